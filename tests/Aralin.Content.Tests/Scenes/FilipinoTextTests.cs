using System.Text.RegularExpressions;
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Content.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Scenes;

/// <summary>
/// Every word on screen is Filipino, the parent's and teacher's screens and notes too: no text of any built scene,
/// shown or waiting to be shown, and no note of the app holds a word of English that the screens once showed or that
/// a control is tempted to say.
/// </summary>
[LongRun]
public partial class FilipinoTextTests
{
    /// <summary>English words of controls and notes; none is a Filipino word or syllable ("is", "no" and "on" are).</summary>
    private static readonly string[] English =
    [
        "name", "save", "screen", "back", "next", "score", "done", "ok", "exit", "close", "start", "settings", "camera",
        "erase", "progress", "loading", "error", "skip", "menu", "play", "drag", "help", "cannot", "could", "the", "and",
    ];

    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Words();

    private static IEnumerable<string> EnglishIn(string text) =>
        Words().Matches(text).Select(m => m.Value).Where(w => English.Contains(w, StringComparer.OrdinalIgnoreCase));

    [Fact]
    public void No_text_of_any_scene_is_in_English()
    {
        var english = new List<string>();
        var read = 0;
        void Read(string scene, IEnumerable<Text> labels)
        {
            foreach (var label in labels)
            {
                read++;
                // The parent's gate says its rule in English under the Filipino, for a grown-up who must pass it.
                if (label.GameObject.Path.Contains("/ParentGate/", StringComparison.Ordinal)) continue;
                english.AddRange(EnglishIn(label.Value).Select(w => $"{scene}: {label.GameObject.Path} \"{label.Value}\" ({w})"));
            }
        }
        EveryScene.Visit((_, name, scene) => Read(name, scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Text>(includeHidden: true))),
            // What the manager scene keeps over every screen (the loading screen, the notes) lives on outside any scene.
            (host, manager) => Read(manager, host.World.AllObjects.SelectMany(o => o.GetComponents<Text>())));
        Assert.True(read > 1000, $"only {read} texts were read");
        Assert.True(english.Count == 0, string.Join('\n', english.Distinct()));
    }

    public static TheoryData<string> Notes => new()
    {
        DatabaseManager.DamagedText("tanglaw.db.broken"),
        DatabaseManager.LockedText,
        DatabaseManager.FullText,
        DatabaseManager.MendedText,
        DatabaseManager.ReadOnlyText,
        ActivityPromptController.NotSavedText,
        ActivityPromptController.NotSavedBusyText,
        ActivityPromptController.NotSavedOtherText,
        PupilProfileController.NotSavedText,
        SettingsController.NotErasedText,
    };

    /// <summary>A note is set when something goes wrong, so no scene shows it by itself: each is shown here, and read whole.</summary>
    [Theory]
    [MemberData(nameof(Notes))]
    public void Every_note_of_the_app_is_in_Filipino_and_shown_whole(string note)
    {
        Assert.Empty(EnglishIn(note));
        using var host = AppHost.Boot(MainMenuScene.Name);
        SaveNotice.Of(host.World)!.show(note);
        host.Frame();
        var message = host.Find("GameManager/SaveNotice/Panel/Message").GetComponent<Text>()!;
        var layout = message.Layout!;
        Assert.True(Enumerable.Range(0, layout.Lines.Count).All(l => message.IsLineShown(layout, l)), $"\"{note}\" is cut off");
    }
}
