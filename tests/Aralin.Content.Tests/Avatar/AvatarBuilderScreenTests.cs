/*
 * Drives the avatar builder in a headless host, through taps and typing by object path, and reads
 * the result from the AvatarGame it returns. Each test registers a one-scene catalogue whose
 * callback builds the canvas, a hidden score panel and the screen. The callback also sets the
 * local game variable, so the scene must be loaded before that variable is read.
 */
using Aralin.App.Avatar;
using Aralin.Content.Assets;
using Aralin.Content.Avatar;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Avatar;

public class AvatarBuilderScreenTests
{
    /// <summary>
    /// Each part has at least two options and the tests tap the second, so a tap that changed
    /// nothing would not pass as a choice.
    /// </summary>
    private static readonly AvatarChoices Choices = new(
        [Color.FromHex("#F1C27D"), Color.FromHex("#8D5524")], ["boy", "girl"], ["eyes", "eye"], ["nose"],
        ["mouth", "tongue"], ["person-standing", "woman"], ["t-shirt", "coat"]);

    [Fact]
    public void The_pupil_dresses_the_character_names_it_and_sees_it_introduce_itself()
    {
        var kit = new UiKit(new AssetLibrary(AppHost.ContentFolder));
        AvatarGame game = null!;
        using var host = new HeadlessHost(new SceneCatalogue().Add("Avatar", scene =>
        {
            var canvas = kit.Canvas(scene, "Canvas");
            var scoreboard = UiKit.Node(canvas, "ScorePanel");
            scoreboard.SetActive(false);
            game = AvatarBuilderScreen.Build(kit, canvas, Choices, scoreboard);
        }));
        host.LoadScene("Avatar");
        host.Frames(2);
        // The number in a button's name is a zero-based index: Skin1 is Choices.Skin[1], Hair1 is
        // "girl" and Damit1 is "coat".
        host.Tap("Canvas/Skin1");
        host.Tap("Canvas/Hair1");
        host.Tap("Canvas/Damit1");
        host.Tap("Canvas/NameField");
        host.Type("Ana");
        host.Tap("Canvas/PreviewButton");

        // One skin tap must colour three separate images; the hair below is likewise checked in
        // two places.
        Assert.Equal((Choices.Skin[1], Choices.Skin[1], Choices.Skin[1]), (game.SkinColor!.Color, game.SkinColor1!.Color, game.ChoiceBodyColor2!.Color));
        Assert.Equal((kit.Assets.Picture("girl"), kit.Assets.Picture("girl")), (game.Hair!.Sprite, game.Hair1!.Sprite));
        Assert.Same(kit.Assets.Picture("coat"), game.Damit!.Sprite);
        Assert.Equal("Ako si Ana.", game.DisplayName!.Value);
        Assert.True(host.Find("Canvas/Preview").ActiveSelf);

        // The score panel was switched off in the callback, so finding it active proves that this
        // button opened it.
        host.Tap("Canvas/Preview/ScoreButton");
        Assert.True(game.scoreboard!.ActiveSelf);
    }

    [Theory]
    [InlineData("Ana🐱")]
    [InlineData("Ana\u200D")]
    [InlineData("Ana\u202E")]
    public void The_character_s_name_keeps_only_letters_the_app_can_draw_and_says_so(string typed)
    {
        var kit = new UiKit(new AssetLibrary(AppHost.ContentFolder));
        AvatarGame game = null!;
        using var host = new HeadlessHost(new SceneCatalogue().Add("Avatar", scene =>
        {
            var canvas = kit.Canvas(scene, "Canvas");
            var scoreboard = UiKit.Node(canvas, "ScorePanel");
            scoreboard.SetActive(false);
            game = AvatarBuilderScreen.Build(kit, canvas, Choices, scoreboard);
        }));
        host.LoadScene("Avatar");
        host.Frames(2);
        host.Tap("Canvas/NameField");
        // The three inputs add a cat emoji, a zero-width joiner and a right-to-left override; each
        // must end as plain "Ana".
        host.Type(typed);
        // The note must already show while the field is being edited, before the preview is
        // opened.
        Assert.True(host.Find("Canvas/LettersNote").ActiveSelf);
        Activities.ActivityPlay.LabelFits(host.Find("Canvas/LettersNote").GetComponent<Text>()!);
        host.Tap("Canvas/PreviewButton");
        Assert.Equal("Ako si Ana.", game.DisplayName!.Value);
    }
}
