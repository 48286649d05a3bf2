/*
 * Plays the avatar day as the app boots it from the content folder, from choosing parts to the
 * stored score, and checks touch sizes and the way back from the preview. The taps go through the
 * host by path, while the results are read from the AvatarGame component on the canvas and from
 * the stored preferences. The last test covers the mistakes of four activity kinds, each given as
 * a small YAML text with the line its message must name.
 */
using Aralin.App.Avatar;
using Aralin.Content.Tests.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Avatar;

public class AvatarSceneTests
{
    /// <summary>
    /// Quarter 1, week 1, day 5, which is why the stored day is checked as (1, 1, 5).
    /// </summary>
    private const string Scene = "Q1W1D5Activity";

    /// <summary>Each part's column and the built character's layer that its choice changes.</summary>
    private static readonly (string Column, int Choice, string Layer)[] Choices =
        [("Hair", 2, "Hair"), ("Eyes", 3, "Eyes"), ("Nose", 1, "Nose"), ("Mouth", 1, "Mouth"), ("Shape", 2, "Shape"), ("Damit", 1, "Damit")];

    /// <summary>
    /// A typed name is stored when none was kept, and a kept name fills the field by itself. In the
    /// third case four backspaces erase the four letters of "Niño" and "Ben" is typed: the
    /// character says Ben, but the stored FNAME stays "Niño".
    /// </summary>
    [Theory]
    [InlineData("", "Ana", "Ako si Ana.", "Ana")]
    [InlineData("Niño", "", "Ako si Niño.", "Niño")]
    [InlineData("Niño", "\b\b\b\bBen", "Ako si Ben.", "Niño")]
    public void The_pupil_builds_a_character_that_introduces_itself_by_the_name_and_the_day_is_stored(
        string kept, string typed, string intro, string keptAfter)
    {
        using var data = new ScratchFolder("aralin-avatar-");
        // The first host shares the data folder and is disposed before the second boots, so the
        // kept name reaches the scene through storage, as it would from an earlier run.
        using (var first = AppHost.Boot(dataFolder: data.Path))
            if (kept.Length > 0) first.World.Preferences.SetString("FNAME", kept);
        using var host = AppHost.Boot(Scene, data.Path);
        var game = host.Find("Canvas").GetComponent<AvatarGame>()!;
        // Taken from the option itself, so the test need not repeat a colour from the scene file.
        var skin = host.Find("Canvas/Skin3/Choice").GetComponent<Image>()!.Color;

        host.Tap("Canvas/Skin3");
        foreach (var (column, choice, _) in Choices) host.Tap($"Canvas/{column}{choice}");
        host.Tap("Canvas/NameField");
        host.Type(typed);
        host.Tap("Canvas/PreviewButton");

        // The layer must hold the very sprite that the tapped option shows, so the pictures can
        // change in the content without touching this test.
        foreach (var (column, choice, layer) in Choices)
            Assert.Same(host.Find($"Canvas/{column}{choice}/Choice").GetComponent<Image>()!.Sprite, Layer(game, layer).Sprite);
        // Five images take the skin colour, one of them Nose1, so a new skin-coloured image should
        // be added here too.
        Assert.Equal([skin, skin, skin, skin, skin], new[] { game.SkinColor, game.SkinColor1, game.BodyColor, game.Nose1, game.ChoiceBodyColor3 }.Select(i => i!.Color));
        // Hair, eyes and mouth are each held by two images, which must not drift apart.
        Assert.Equal((game.Hair!.Sprite, game.Eyes!.Sprite, game.Mouth!.Sprite), (game.Hair1!.Sprite, game.Eyes1!.Sprite, game.Mouth1!.Sprite));
        Assert.Equal(intro, AppHost.TextAt(host, "Canvas/Preview/Card/DisplayName"));
        ActivityPlay.LabelFits(game.DisplayName!);
        Assert.Equal(keptAfter, host.World.Preferences.GetString("FNAME"));

        // The preview has to close before the score is continued from, or it would still cover the
        // canvas.
        host.Tap("Canvas/Preview/ScoreButton");
        Assert.False(host.Find("Canvas/Preview").ActiveSelf);
        ActivityPlay.ContinueAndCheck(host, (1, 1, 5), "Tapos");
    }

    [Fact]
    public void Every_choice_and_button_is_large_enough_to_touch_and_back_leaves_the_preview()
    {
        using var host = AppHost.Boot(Scene);
        // Looks only at direct children of the canvas, so the two buttons inside the preview are
        // added by path below.
        var buttons = host.Find("Canvas").Transform.Children.Select(c => c.GameObject)
            .Where(o => o.GetComponent<Button>() != null || o.GetComponent<InputField>() != null).Select(o => o.Path).ToList();
        // Guards against an empty or partial list, with which the size check would pass without
        // testing the options.
        Assert.Contains("Canvas/Damit3", buttons);
        foreach (var path in buttons.Append("Canvas/Preview/Card/BackButton").Append("Canvas/Preview/ScoreButton"))
            ActivityPlay.AtLeastTouchSize(host, path);

        host.Tap("Canvas/PreviewButton");
        host.Tap("Canvas/Preview/Card/BackButton");
        Assert.False(host.Find("Canvas/Preview").ActiveSelf);
        // Going back must not count as finishing, so the score panel stays hidden.
        Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
    }

    /// <summary>
    /// Finds the layer by field name through reflection. The name must match a public field
    /// exactly: a renamed one compiles but fails here at run time.
    /// </summary>
    private static Image Layer(AvatarGame game, string name) => (Image)typeof(AvatarGame).GetField(name)!.GetValue(game)!;

    [Fact]
    public void Mistakes_in_the_new_kinds_name_their_line()
    {
        const string Avatar = "kind: avatar\ninstruction: Buuin\nskin: ['#C68642']\nhair: [avatar-hair-blue]\neyes: [avatar-eyes-round]\n"
            + "nose: [avatar-nose-small]\nmouth: [avatar-mouth-o]\nshape: [avatar-shape-slim]\ndamit: [avatar-damit-shirt]\n";
        const string Three = "kind: character-selection\ninstruction: Pindutin\ncharacters:\n"
            + "  - { name: Lolo, picture: old-man, description: Si Lolo. }\n  - { name: Lola, picture: old-woman, description: Si Lola. }\n"
            + "  - { name: Nanay, picture: woman, description: Si Nanay. }\n";
        const string OneItem = "kind: object-selection\ninstruction: Pindutin\nitems:\n  - { name: Kanin, picture: cooked-rice, description: Mainit. }\n";
        const string NoPicture = "kind: object-selection\ninstruction: Pindutin\nitems:\n  - { name: Kanin, picture: cooked-rice, description: Mainit. }\n"
            + "  - { name: Kutsara, description: Pangkain. }\n";
        const string Long = Three + "  - { name: Si Tatay Ignacio Pedro, picture: man, description: Si Tatay. }\n";
        const string Four = "kind: field-check\ninstruction: Isulat\nfields:\n  - { label: Umaga, picture: sunrise }\n  - { label: Hapon, picture: sun }\n"
            + "  - { label: Gabi, picture: crescent-moon }\n  - { label: Tanghali, picture: sun }\n";
        const string Unpictured = "kind: field-check\ninstruction: Isulat\nfields:\n  - { label: Umaga, picture: sunrise }\n  - { label: Gabi }\n";
        // Each text goes under a scene name of its own, so one call can check all seven without
        // one replacing another.
        ActivityPlay.CheckMistakes(
            ("Q3W1D1Activity", Avatar, 4, "no picture named 'avatar-hair-blue'"),
            ("Q3W1D2Activity", Three, 4, "'characters' should hold exactly 4 entries, not 3"),
            ("Q3W1D3Activity", OneItem, 4, "'items' should hold from 2 to 4 entries, not 1"),
            ("Q3W1D4Activity", NoPicture, 5, "'picture' is missing: each entry shows a picture of what it is"),
            ("Q3W1D5Activity", Long, 7, "the name 'Si Tatay Ignacio Pedro' should be one short word or two that fit under the picture"),
            ("Q3W2D1Activity", Four, 4, "'fields' should hold from 1 to 3 boxes, each beside its picture, not 4"),
            ("Q3W2D2Activity", Unpictured, 5, "'picture' is missing: each box has a picture that shows what to write about"));
    }
}
