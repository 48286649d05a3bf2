using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Lesson;

/// <summary>
/// Reads each lesson page aloud a moment after it is shown, and again when the speaker button is pressed. A page
/// without a recording keeps the speaker button hidden.
/// </summary>
public class PageNarration : Component
{
    public LessonContentController? lesson;
    public List<AudioClip?> narrations = new();
    public GameObject? speakerButton;
    public float delay = 0.6f;
    private AudioSource? source;
    private GameObject? narratedPage;
    private Routine? pending;

    protected override void Awake() => source = GameObject.AddComponent<AudioSource>();

    protected override void LateUpdate()
    {
        var page = ShownPage(out var index);
        if (page == narratedPage) return;
        narratedPage = page;
        source?.Stop();
        StopRoutine(pending);
        var clip = index >= 0 && index < narrations.Count ? narrations[index] : null;
        speakerButton?.SetActive(clip != null);
        if (clip != null) pending = StartRoutine(PlayAfterDelay(clip));
    }

    /// <summary>Bound to the speaker button: the page's narration from its start.</summary>
    public void replay()
    {
        ShownPage(out var index);
        if (source == null || index < 0 || index >= narrations.Count || narrations[index] is not { } clip) return;
        StopRoutine(pending);
        Play(clip);
    }

    private IEnumerator<object?> PlayAfterDelay(AudioClip clip)
    {
        yield return Wait.Seconds(delay);
        Play(clip);
    }

    private void Play(AudioClip clip)
    {
        source!.Clip = clip;
        source.Play();
    }

    /// <summary>The lesson page on show, or none while the first prompt or a video covers the lesson.</summary>
    private GameObject? ShownPage(out int index)
    {
        index = -1;
        if (lesson == null || lesson.firstPanel is { ActiveSelf: true } || lesson.videoPanel is { ActiveSelf: true } || lesson.currentPage < 0 || lesson.currentPage >= lesson.pages.Count) return null;
        var page = lesson.pages[lesson.currentPage];
        if (!page.ActiveInHierarchy) return null;
        index = lesson.currentPage;
        return page;
    }
}
