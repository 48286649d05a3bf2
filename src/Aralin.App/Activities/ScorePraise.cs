using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.App.Activities;

/// <summary>
/// What the score panel says about the result each time it comes up: the stars earned (<see cref="ScoreStars"/>)
/// and a line that changes with them, written and read aloud, followed by what to press.
/// </summary>
public class ScorePraise : Component
{
    public ActivityRun? run;
    public StarRow? stars;
    public Text? line;
    /// <summary>By the number of stars: index 0 for a screen that judges nothing, then one, two and three stars.</summary>
    public List<string> lines = new();
    public List<AudioClip?> spokenLines = new();
    /// <summary>Said after the line: what the buttons do.</summary>
    public AudioClip? whatToPress;
    public NarrationVoice? voice;

    protected override bool HasUpdate => false;

    protected override void OnEnable()
    {
        if (run == null) return;
        var earned = ScoreStars.Of(run.Result);
        stars?.show(earned);
        if (line != null) line.Value = lines.ElementAtOrDefault(earned) ?? "";
        var said = new List<(AudioClip, GameObject?)>();
        if (spokenLines.ElementAtOrDefault(earned) is { } clip) said.Add((clip, line?.GameObject));
        if (whatToPress != null) said.Add((whatToPress, null));
        voice?.Say(said);
    }
}
