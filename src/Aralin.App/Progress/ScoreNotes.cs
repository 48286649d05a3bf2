using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>A running score note of one day, kept in the preferences under quarter + week + day (1, 2 and 3 give 123).</summary>
public abstract class ScoreNote : Component
{
    public string quarter = "";
    public string week = "";
    public string day = "";

    /// <summary>The note as stored; empty when there is none.</summary>
    protected string Note
    {
        get => World.Preferences.GetString(quarter + week + day);
        set => World.Preferences.SetString(quarter + week + day, value);
    }
}

/// <summary>Stores the shown score as the day's running note, replacing any earlier note.</summary>
public class SetFirstScore : ScoreNote
{
    public Text? FirstScoreTxt;

    protected override void Start() => Note = FirstScoreTxt?.Value ?? "";
}

/// <summary>Appends the shown score to the day's running note.</summary>
public class SetMidScore : ScoreNote
{
    public Text? FirstScoreTxt;

    protected override void Start() => Note += " | " + (FirstScoreTxt?.Value ?? "");
}

/// <summary>Shows the day's running note in front of the text's own score.</summary>
public class SetSecondScore : ScoreNote
{
    public Text? SecondScoreTxt;

    protected override void Start()
    {
        if (SecondScoreTxt != null) SecondScoreTxt.Value = Note + "|" + SecondScoreTxt.Value;
    }
}
