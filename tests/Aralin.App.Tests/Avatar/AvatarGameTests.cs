/*
 * Drives the avatar builder's public operations on a headless screen and checks which images take
 * a colour or a picture. Builder gives all the listed image fields the same starting colour and
 * the same sprite, so a test can read from the whole set which ones an operation touched. Tests
 * call the screen's methods directly with a choice image, as a choice button would pass one, then
 * compare the changed names with the expected names.
 */
using Aralin.App.Avatar;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;
using Fixture = Aralin.App.Tests.Avatar.ScreenFixture<Aralin.App.Avatar.AvatarGame>;

namespace Aralin.App.Tests.Avatar;

public class AvatarGameTests
{
    /// <summary>
    /// Each name serves as reflection target, object name and dictionary key. Only the fields
    /// listed here are watched, so a new image part must be added before the "and nothing else
    /// changed" checks can notice it.
    /// </summary>
    private static readonly string[] Parts =
    [
        nameof(AvatarGame.SkinColor), nameof(AvatarGame.Hair), nameof(AvatarGame.Eyes), nameof(AvatarGame.Nose),
        nameof(AvatarGame.Mouth), nameof(AvatarGame.BodyColor), nameof(AvatarGame.Damit), nameof(AvatarGame.Shape),
        nameof(AvatarGame.SkinColor1), nameof(AvatarGame.Hair1), nameof(AvatarGame.Eyes1), nameof(AvatarGame.Nose1),
        nameof(AvatarGame.Mouth1), nameof(AvatarGame.ChoiceBodyColor1), nameof(AvatarGame.ChoiceBodyColor2),
        nameof(AvatarGame.ChoiceBodyColor3), nameof(AvatarGame.ChoiceBodyColor4),
    ];

    /// <summary>
    /// The two colours must differ: a part counts as tinted only because its colour equals Brown.
    /// </summary>
    private static readonly Color Start = Color.FromHex("#808080"), Brown = Color.FromHex("#8D5524");
    private static readonly Sprite Before = Fixture.Picture("before");

    /// <summary>A builder whose every part is an image of its own, grey and with the same first picture.</summary>
    private static Fixture Builder(out Dictionary<string, Image> parts)
    {
        // A local dictionary is filled because a lambda cannot capture an out parameter; it is
        // handed to the caller once the fixture has built its scene.
        var made = new Dictionary<string, Image>();
        var fixture = new Fixture((g, canvas) =>
        {
            foreach (var name in Parts)
            {
                var image = Fixture.Image(canvas, name);
                image.Color = Start;
                image.Sprite = Before;
                made[name] = image;
                // GetField without flags finds public fields only, so a part turned into a
                // property or made private fails here with a null reference.
                typeof(AvatarGame).GetField(name)!.SetValue(g, image);
            }
            g.NameField = Child(canvas, "Name").AddComponent<Text>();
            g.DisplayName = Child(canvas, "Intro").AddComponent<Text>();
            g.scoreboard = Child(canvas, "Score");
            // Hidden first, so that finding it active later proves ShowScore did it.
            g.scoreboard.SetActive(false);
        });
        parts = made;
        return fixture;
    }

    [Fact]
    public void A_skin_colour_tints_the_skin_the_body_its_choices_and_the_nose_but_no_picture()
    {
        using var screen = Builder(out var parts);
        var choice = Fixture.Image(screen.Screen.GameObject, "Brown");
        choice.Color = Brown;
        choice.Sprite = Fixture.Picture("swatch");

        screen.Screen.ChangeSkinColor(choice);

        string[] skin = ["SkinColor", "SkinColor1", "BodyColor", "ChoiceBodyColor1", "ChoiceBodyColor2", "ChoiceBodyColor3", "ChoiceBodyColor4", "Nose", "Nose1"];
        // Both sides are sorted because the dictionary follows the order of Parts, not that of the
        // expected list. The comparison is exact: a tinted Hair or Mouth fails it as surely as an
        // untinted Nose1.
        Assert.Equal(skin.Order(), parts.Where(p => p.Value.Color == Brown).Select(p => p.Key).Order());
        // The choice carries a "swatch" picture, so copying its sprite along with its colour would
        // show here.
        Assert.All(parts.Values, p => Assert.Same(Before, p.Sprite));
        Assert.True(screen.NotifPlaying);
    }

    [Theory]
    [InlineData(nameof(AvatarGame.ChangeHair), "Hair,Hair1")]
    [InlineData(nameof(AvatarGame.ChangeEyes), "Eyes,Eyes1")]
    [InlineData(nameof(AvatarGame.ChangeNose), "Nose,Nose1")]
    [InlineData(nameof(AvatarGame.ChangeMouth), "Mouth,Mouth1")]
    [InlineData(nameof(AvatarGame.ChangeDamit), "Damit")]
    [InlineData(nameof(AvatarGame.ChangeBodyShape), "Shape")]
    public void A_picture_choice_changes_its_part_and_preview_copy_only_and_no_colour(string operation, string changed)
    {
        using var screen = Builder(out var parts);
        var choice = Fixture.Image(screen.Screen.GameObject, "Choice");
        choice.Color = Brown;
        choice.Sprite = Fixture.Picture("chosen");

        // The operation is found by name, so it must stay public and without overloads; GetMethod
        // throws when a name is ambiguous.
        typeof(AvatarGame).GetMethod(operation)!.Invoke(screen.Screen, [choice]);

        Assert.Equal(changed.Split(',').Order(), parts.Where(p => p.Value.Sprite == choice.Sprite).Select(p => p.Key).Order());
        // The choice is Brown while the parts are grey, so an operation that also copied the
        // colour would be caught.
        Assert.All(parts.Values, p => Assert.Equal(Start, p.Color));
        Assert.True(screen.NotifPlaying);
    }

    [Fact]
    public void The_nose_keeps_the_skin_colour_when_its_picture_changes()
    {
        using var screen = Builder(out var parts);
        var skin = Fixture.Image(screen.Screen.GameObject, "Brown");
        skin.Color = Brown;
        var nose = Fixture.Image(screen.Screen.GameObject, "Nose choice");
        nose.Sprite = Fixture.Picture("round nose");

        // Colour first, picture second: the nose choice's own colour is never set to Brown, so
        // Brown surviving on both noses shows that ChangeNose copies the sprite alone.
        screen.Screen.ChangeSkinColor(skin);
        screen.Screen.ChangeNose(nose);

        Assert.All(new[] { parts["Nose"], parts["Nose1"] }, p => Assert.Equal((Brown, nose.Sprite), (p.Color, p.Sprite)));
    }

    [Theory]
    [InlineData("Ana", "Ako si Ana.")]
    [InlineData("", "Ako si .")]
    public void The_preview_introduces_the_character_by_the_typed_name(string name, string intro)
    {
        using var screen = Builder(out _);
        screen.Screen.NameField!.Value = name;

        // The intro is read after this call, with the name typed before it. An empty name is not
        // refused: the sentence keeps its space and full stop, "Ako si .".
        screen.Screen.ShowFinalPreview();

        Assert.Equal(intro, screen.Screen.DisplayName!.Value);
        Assert.True(screen.NotifPlaying);
    }

    [Fact]
    public void The_score_button_shows_the_score_panel()
    {
        using var screen = Builder(out _);
        screen.Screen.ShowScore();
        Assert.True(screen.Screen.scoreboard!.ActiveSelf);
    }
}
