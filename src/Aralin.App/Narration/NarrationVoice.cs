using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Narration;

/// <summary>
/// The one voice of a screen: says recordings one after the other, and while one is said, underlines the part of the
/// screen it belongs to, so a pupil who cannot read yet sees which answer is being read.
/// </summary>
public class NarrationVoice : Component
{
    /// <summary>A bar shown under the part being said; it is moved under each part in turn.</summary>
    public GameObject? underline;

    private AudioSource? source;
    private Routine? speaking;

    public bool IsSpeaking => speaking != null || source is { IsPlaying: true };

    protected override void Awake()
    {
        source = GameObject.AddComponent<AudioSource>();
        underline?.SetActive(false);
    }

    /// <summary>Says the parts in order, stopping what was being said.</summary>
    public void Say(IReadOnlyList<(AudioClip clip, GameObject? part)> parts)
    {
        Stop();
        if (parts.Count > 0) speaking = StartRoutine(Speak(parts));
    }

    public void Say(AudioClip clip, GameObject? part = null) => Say([(clip, part)]);

    public void Stop()
    {
        StopRoutine(speaking);
        speaking = null;
        source?.Stop();
        Underline(null);
    }

    private IEnumerator<object?> Speak(IReadOnlyList<(AudioClip clip, GameObject? part)> parts)
    {
        foreach (var (clip, part) in parts)
        {
            Underline(part);
            source!.Clip = clip;
            source.Play();
            yield return Wait.Until(() => !source.IsPlaying);
        }
        Underline(null);
        speaking = null;
    }

    // The bar is drawn on the voice's own layer, under the part, and never becomes a child of it: activities that
    // read the names of a holder's pieces must not find it among them.
    private void Underline(GameObject? part)
    {
        if (underline == null) return;
        if (part == null || !part.ActiveInHierarchy)
        {
            underline.SetActive(false);
            return;
        }
        var rect = part.Transform.WorldRect;
        if (!Transform.ScreenPointToLocal(new Vector2(rect.X + rect.Width * 0.1f, rect.Y - 8), out var left) ||
            !Transform.ScreenPointToLocal(new Vector2(rect.X + rect.Width * 0.9f, rect.Y - 8), out var right)) return;
        var t = underline.Transform;
        t.SetParent(Transform);
        t.SetAsLastSibling();
        t.AnchorMin = t.AnchorMax = Transform.Pivot;
        t.Pivot = new Vector2(0.5f, 1);
        t.AnchoredPosition = (left + right) / 2;
        t.SizeDelta = new Vector2(right.X - left.X, 12);
        underline.SetActive(true);
    }
}
