/*
 * Checks how three score components pass one day's scores along through the preferences. Each
 * scene holds one component and its label, and the scenes run in turn on one host, so what one
 * stores is there for the next. The key is the quarter, week and day texts put together: "1", "2"
 * and "3" give "123".
 */
using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Progress;

public class ScoreNoteTests
{
    private static Text Label(Scene scene, string name, string value)
    {
        var text = scene.CreateObject(name).AddComponent<Text>();
        text.Value = value;
        return text;
    }

    /// <summary>
    /// The extra frame gives the component time to do its work before the result is read.
    /// </summary>
    private static void Run(HeadlessHost host, string scene)
    {
        host.LoadScene(scene);
        host.Frame();
    }

    [Fact]
    public void Notes_are_kept_under_the_days_key_and_joined_as_written()
    {
        var catalogue = new SceneCatalogue()
            .Add("First", s => s.CreateObject("Note").AddComponent(new SetFirstScore { quarter = "1", week = "2", day = "3", FirstScoreTxt = Label(s, "Score", "3/5") }))
            .Add("Mid", s => s.CreateObject("Note").AddComponent(new SetMidScore { quarter = "1", week = "2", day = "3", FirstScoreTxt = Label(s, "Score", "4/5") }))
            .Add("Second", s => s.CreateObject("Note").AddComponent(new SetSecondScore { quarter = "1", week = "2", day = "3", SecondScoreTxt = Label(s, "Shown", "5/5") }))
            .Add("Unknown", s => s.CreateObject("Note").AddComponent(new SetSecondScore { quarter = "4", week = "4", day = "4", SecondScoreTxt = Label(s, "Shown", "1/5") }));
        using var host = new HeadlessHost(catalogue);
        Run(host, "First");
        Assert.Equal("3/5", host.World.Preferences.GetString("123"));
        Run(host, "Mid");
        // The second note is added to the first with spaces around the bar and does not replace
        // it.
        Assert.Equal("3/5 | 4/5", host.World.Preferences.GetString("123"));
        Run(host, "Second");
        // The label is both input and output: its own "5/5" goes behind the stored note, joined by
        // a bar without spaces. The stored note stays as it was.
        Assert.Equal("3/5 | 4/5|5/5", host.World.Scenes.GetScene("Second")!.Find("Shown")!.GetComponent<Text>()!.Value);
        Assert.Equal("3/5 | 4/5", host.World.Preferences.GetString("123"));
        Run(host, "Unknown");
        // Nothing is stored for this day, so the part before the bar is empty, and reading it must
        // not create the key.
        Assert.Equal("|1/5", host.World.Scenes.GetScene("Unknown")!.Find("Shown")!.GetComponent<Text>()!.Value);
        Assert.False(host.World.Preferences.HasKey("444"));
    }
}
