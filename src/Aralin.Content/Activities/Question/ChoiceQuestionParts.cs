using Aralin.App.Activities.Question;
using Aralin.App.Shell;
using Aralin.Content.Activities.DragDrop;
using Aralin.Content.Assets;

namespace Aralin.Content.Activities.Question;

/// <summary>
/// A multiple-choice question as files write it and as the screen shows it: the question card (text, optional
/// picture) and a row of two to four answer buttons bound to a <see cref="MultipleChoiceGame"/>.
/// </summary>
internal static class ChoiceQuestionParts
{
    /// <summary>The list of questions under <paramref name="key"/>; at least one.</summary>
    public static List<ChoiceQuestion> ReadAll(ContentReader reader, AssetLibrary assets, YamlMappingNode map, string key = "questions")
    {
        var questions = reader.Each(map, key, q => Read(reader, assets, q));
        if (questions.Count == 0) throw reader.Error(reader.Need(map, key), $"'{key}' should hold at least one question");
        return questions;
    }

    public static ChoiceQuestion Read(ContentReader reader, AssetLibrary assets, YamlMappingNode q)
    {
        var choices = reader.SpokenTexts(q, "choices");
        if (choices.Count is < 2 or > 4) throw reader.Error(reader.Find(q, "choices") ?? q, "'choices' should list two to four answers");
        var answer = reader.Text(q, "answer");
        var right = choices.ToList().IndexOf(answer);
        if (right < 0) throw reader.Error(reader.Need(q, "answer"), $"'answer' should be one of the choices, not '{answer}'");
        if (choices.Distinct().Count() != choices.Count) throw reader.Error(reader.Need(q, "choices"), "'choices' should not list the same answer twice");
        return new ChoiceQuestion(reader.SpokenText(q, "text"), PictureField.Read(reader, assets, q), choices, right);
    }

    /// <summary>Whether the questions come in shuffled order and their choices change places: both unless the file says not.</summary>
    public static (bool random, bool shuffleChoices) Order(ContentReader reader) =>
        (reader.Flag(reader.Root, "random", true), reader.Flag(reader.Root, "shuffle-choices", true));

    /// <summary>The multiple-choice game on <paramref name="parent"/> asking every one of the questions, each a hidden question object.</summary>
    public static MultipleChoiceGame Game(UiKit kit, GameObject parent, IReadOnlyList<ChoiceQuestion> questions, bool random, bool shuffleChoices,
        bool speakText = false, bool drag = false)
    {
        var game = parent.AddComponent<MultipleChoiceGame>();
        game.isRandom = random;
        game.totalScore = questions.Count;
        game.QuestionObj = questions.Select((q, i) => Place(kit, parent, game, $"Question{i + 1}", q, shuffleChoices, speakText, drag)).ToArray();
        return game;
    }

    /// <summary>
    /// On a portrait screen the question cards stand over their answers, which are stacked (two by two when four), and
    /// a card's picture stands over its text (and the slot of a dragged answer under them).
    /// </summary>
    public static void Portrait(GameObject canvas, MultipleChoiceGame game)
    {
        var cards = game.QuestionObj.Select(q => q.Transform.Find("Card")!.GameObject).ToArray();
        var rows = game.QuestionObj.Select(q => q.Transform.Find("Choices")!.GameObject).ToArray();
        var most = rows.Max(r => r.Transform.ChildCount);
        var portrait = PortraitArrangement.Of(canvas).Stack(PortraitRegion.Grow(cards), PortraitRegion.Grid(most == 4 ? 2 : 1, rows));
        foreach (var card in cards)
            if (card.Transform.Find("Picture") is { } picture)
                portrait.Inside(card, [PortraitRegion.Picture(picture.GameObject), PortraitRegion.Text(card.Transform.Find("QuestionText")!.GameObject),
                    .. card.Transform.Find("Slot") is { } slot ? [PortraitRegion.Keep(slot.GameObject)] : Array.Empty<PortraitRegion>()]);
    }

    /// <summary>
    /// The hidden question object. With <paramref name="speakText"/> the question card itself is read aloud before
    /// the answers (for screens whose question recordings are not given to the activity's narration by index).
    /// </summary>
    private static GameObject Place(UiKit kit, GameObject parent, MultipleChoiceGame game, string name, ChoiceQuestion question,
        bool shuffle, bool speakText = false, bool drag = false)
    {
        if (!drag) return Tapped(kit, parent, name, question, shuffle, (choice, right) => choice.OnClick.AddListener(game, g => g.CheckAnswer(right)), speakText);
        var (obj, card, row) = Frame(kit, parent, name, question, shuffle, speakText, drag);
        var (width, left) = Spread(question);
        DraggedChoices(kit, card, row, game, question, width, Gap, left);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The hidden question object answered by tapping one of its buttons, each bound by <paramref name="bind"/> with whether it is the right one.</summary>
    public static GameObject Tapped(UiKit kit, GameObject parent, string name, ChoiceQuestion question, bool shuffle, Action<Button, bool> bind,
        bool speakText = false)
    {
        var (obj, _, row) = Frame(kit, parent, name, question, shuffle, speakText, drag: false);
        var (width, left) = Spread(question);
        for (var i = 0; i < question.Choices.Count; i++)
        {
            var right = i == question.Answer;
            var choice = ActivityParts.Choice(kit, row, $"Choice{i + 1}", question.Choices[i], Palette.Choice(i + 1), right);
            UiKit.Appear(UiKit.Place(choice, UiKit.Bottom, left + i * (width + Gap), 60, width, 150), 0.1f + 0.05f * i);
            bind(choice, right);
        }
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The question object with its card (text, optional picture) and the row its answers go in.</summary>
    private static (GameObject obj, GameObject card, GameObject row) Frame(UiKit kit, GameObject parent, string name, ChoiceQuestion question,
        bool shuffle, bool speakText, bool drag)
    {
        var obj = UiKit.Node(parent, name);
        obj.Transform.Stretch(0, 0, 0, 130);
        var card = kit.Card(obj, "Card");
        UiKit.Appear(UiKit.Place(card, UiKit.Top, 0, -10, 1120, 400));
        if (speakText) ActivityParts.Speaks(kit, card.GameObject, question.Text);
        // A dragged answer needs room for its slot below the text, which gets two lines of a smaller size.
        var text = kit.Label(card.GameObject, "QuestionText", question.Text, drag ? 44 : 52, font: kit.Bold);
        var textBottom = drag ? SlotHeight + 40 : 20;
        if (question.Picture is { } picture)
        {
            UiKit.Place(kit.Picture(card.GameObject, "Picture", picture), UiKit.BottomLeft, 40, 40, 320, 320);
            text.Transform.Stretch(400, textBottom, 40, 20);
        }
        else text.Transform.Stretch(40, textBottom, 40, 20);
        return (obj, card.GameObject, ActivityParts.ChoiceRow(obj, "Choices", shuffle));
    }

    private const float Gap = 40;

    /// <summary>How wide each answer is and where the first one's centre stands, the row centred.</summary>
    private static (float width, float left) Spread(ChoiceQuestion question)
    {
        var count = question.Choices.Count;
        var width = Math.Min(380, (1160 - Gap * (count - 1)) / count);
        return (width, -(width * count + Gap * (count - 1)) / 2 + width / 2);
    }

    private const float SlotHeight = 174;

    /// <summary>The slot beside the question's text (under it when there is no picture) and the answers as bubbles to drag onto it.</summary>
    private static void DraggedChoices(UiKit kit, GameObject card, GameObject row, MultipleChoiceGame game, ChoiceQuestion question, float width, float gap, float left)
    {
        var slotX = question.Picture == null ? 0 : 180;
        DragChoiceParts.Slot(kit, card, question.Choices[question.Answer], slotX, 26 + SlotHeight / 2, width + 24, SlotHeight);
        for (var i = 0; i < question.Choices.Count; i++)
        {
            var bubble = DragChoiceParts.Bubble(kit, row, $"Choice{i + 1}", question.Choices[i], Palette.Choice(i + 1), i == question.Answer,
                game, left + i * (width + gap), 60 + 75, width, 150);
            UiKit.Appear(bubble, 0.1f + 0.05f * i);
        }
    }
}
