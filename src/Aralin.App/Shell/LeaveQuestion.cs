using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Shell;

/// <summary>
/// "Aalis ka na ba?" asked before the pupil leaves a screen, so a stray tap does not end the app or an activity. It
/// covers its whole canvas (nothing under it can be tapped), reads itself aloud, and goes away with "Hindi"; the
/// scene binds "Oo" to what the leave button used to do.
/// </summary>
public class LeaveQuestion : Component
{
    /// <summary>The question's own voice, which reads it and its buttons.</summary>
    public NarrationVoice? voice;

    /// <summary>The voice of the screen under the question; kept quiet while the question is asked.</summary>
    public NarrationVoice? screenVoice;

    /// <summary>The recordings of the question, read in order each time it is asked.</summary>
    public List<AudioClip> words = new();

    /// <summary>Bound to the leave button: shows the question above everything else on its canvas.</summary>
    public void ask()
    {
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        screenVoice?.Stop();
        voice?.Say(words.Select(w => (w, (GameObject?)null)).ToList());
    }

    /// <summary>Bound to "Hindi": the pupil stays where they were.</summary>
    public void stay()
    {
        voice?.Stop();
        GameObject.SetActive(false);
    }

    // A reading the screen had already planned (an instruction read a moment after the screen opens) would talk over
    // the question.
    protected override void LateUpdate()
    {
        if (screenVoice is { IsSpeaking: true }) screenVoice.Stop();
    }
}
