namespace Aralin.App.Activities;

/// <summary>What an activity gives the progress store when it is over: how many points of how many.</summary>
public readonly record struct ActivityResult(int Right, int Total)
{
    /// <summary>As stored and shown: 4/5, no spaces, no leading zeros.</summary>
    public string Text => $"{Right}/{Total}";
}
