using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Activities.Question;

/// <summary>
/// A notice over the activity that reads itself aloud each time it is shown (for pupils who cannot read yet), and
/// goes away with its own button.
/// </summary>
public class SpokenNotice : Component
{
    public NarrationVoice? voice;
    public AudioClip? clip;

    protected override void OnEnable()
    {
        if (clip != null) voice?.Say(clip);
    }

    /// <summary>Bound to the notice's button.</summary>
    public void close()
    {
        voice?.Stop();
        GameObject.SetActive(false);
    }
}
