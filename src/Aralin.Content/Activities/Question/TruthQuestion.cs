using Aralin.App.Shell;
using Aralin.App.Activities;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

/// <summary>
/// The question of the kinds answered "Tama" or "Mali": a card at the top for what is judged, and under it the two
/// answer buttons, which hand the pupil's true or false to the game.
/// </summary>
internal static class TruthQuestion
{
    public static (GameObject card, Button yes, Button no) Place(UiKit kit, GameObject canvas, YesOrNoKind game, float cardHeight)
    {
        var question = UiKit.Node(canvas, "Question");
        question.Transform.Stretch(0, 0, 0, 130);
        var card = kit.Card(question, "Card");
        UiKit.Place(card, UiKit.Top, 0, -10, 1120, cardHeight);
        var yes = Answer(kit, question, game, "TrueButton", "Tama", Palette.Right, "check-mark-button", -230, true);
        var no = Answer(kit, question, game, "FalseButton", "Mali", Palette.Wrong, "cross-mark", 230, false);
        return (card.GameObject, yes, no);
    }

    /// <summary>
    /// On a portrait screen the card stands over the two answers, one under the other, and the card's picture (when
    /// it has one) over its text, which is given when each question is shown.
    /// </summary>
    public static void Portrait(GameObject canvas, GameObject card, Button yes, Button no, Text text)
    {
        var portrait = PortraitArrangement.Of(canvas).Stack(PortraitRegion.Grow(card), PortraitRegion.Keep(yes.GameObject), PortraitRegion.Keep(no.GameObject));
        if (card.Transform.Find("Picture") is { } picture) portrait.Inside(card, PortraitRegion.Picture(picture.GameObject), PortraitRegion.Grow(text.GameObject));
    }

    private static Button Answer(UiKit kit, GameObject question, YesOrNoKind game, string name, string label, Color colour, string picture, float x, bool chosen)
    {
        var button = kit.Button(question, name, label, colour, 52, picture);
        // Which of the two is right changes with the question: the game knows it, the button carries no mark of it.
        button.GameObject.AddComponent<ChoiceMark>();
        ActivityParts.Speaks(kit, button.GameObject, label, withQuestion: false);
        UiKit.Place(button, UiKit.Bottom, x, 60, 400, 150);
        button.OnClick.AddListener(game, g => g.CheckAnswer(chosen));
        return button;
    }
}
