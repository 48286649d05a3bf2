namespace Aralin.App.Activities;

/// <summary>
/// What an activity gives the progress store when it is over: how many points of how many, or <see cref="Done"/>
/// for a screen with nothing to get wrong, which a teacher should not read as a score.
/// </summary>
public readonly record struct ActivityResult(int Right, int Total, bool Judged = true)
{
    /// <summary>What a finished screen that judges nothing stores, in place of a score.</summary>
    public const string DoneText = "Tapos";

    /// <summary>Gone through to the end, with nothing judged.</summary>
    public static ActivityResult Done => new(0, 0, Judged: false);

    /// <summary>As stored and shown: 4/5 (no spaces, no leading zeros), or <see cref="DoneText"/>.</summary>
    public string Text => Judged ? $"{Right}/{Total}" : DoneText;

    /// <summary>Whether a stored text is that of a screen that judges nothing.</summary>
    public static bool IsDoneText(string stored) => stored == DoneText;
}
