using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>Stores the shown score as the day's running note, replacing any earlier note.</summary>
public class SetFirstScore : Component
{
    public string quarter = "";
    public string week = "";
    public string day = "";
    public Text? FirstScoreTxt;

    protected override void Start() => World.Preferences.SetString(quarter + week + day, FirstScoreTxt?.Value ?? "");
}

/// <summary>Appends the shown score to the day's running note.</summary>
public class SetMidScore : Component
{
    public string quarter = "";
    public string week = "";
    public string day = "";
    public Text? FirstScoreTxt;

    protected override void Start()
    {
        var key = quarter + week + day;
        World.Preferences.SetString(key, World.Preferences.GetString(key) + " | " + (FirstScoreTxt?.Value ?? ""));
    }
}

/// <summary>Shows the day's running note in front of the text's own score.</summary>
public class SetSecondScore : Component
{
    public string quarter = "";
    public string week = "";
    public string day = "";
    public Text? SecondScoreTxt;

    protected override void Start()
    {
        if (SecondScoreTxt == null) return;
        SecondScoreTxt.Value = World.Preferences.GetString(quarter + week + day) + "|" + SecondScoreTxt.Value;
    }
}
