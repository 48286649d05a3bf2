using Aralin.Content.Scenes;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Engine.UI;
using Aralin.Content.Activities;

namespace Aralin.Content.Activities.Question;

/// <summary>What the activities answered by writing share: the question card, the big submit button, the count asked.</summary>
public static class WritingParts
{

    /// <summary>How many questions are asked: `total`, or every question of the file.</summary>
    public static int Total(ContentReader reader, int questions)
    {
        if (questions == 0) throw reader.Error(reader.Need(reader.Root, "questions"), "'questions' should hold at least one question");
        var total = reader.Number(reader.Root, "total", questions);
        if (total < 1 || total > questions)
            throw reader.Error(reader.Find(reader.Root, "total")!,
                $"'total' asks {total} questions but 'questions' has {questions}: add questions or set 'total' from 1 to {questions}");
        return total;
    }

    /// <summary>The paper card on top of a question: its picture on the left (if any) and its text.</summary>
    public static void QuestionCard(UiKit kit, GameObject question, string text, string? picture, float height)
    {
        var card = kit.Card(question, "Card");
        UiKit.Appear(UiKit.Place(card, UiKit.Top, 0, -10, 1120, height));
        var label = kit.Label(card.GameObject, "QuestionText", text, 46, font: kit.Bold);
        if (picture != null)
        {
            UiKit.Place(kit.Picture(card.GameObject, "Picture", picture), UiKit.BottomLeft, 30, 20, height - 40, height - 40);
            label.Transform.Stretch(height + 10, 16, 36, 16);
        }
        else label.Transform.Stretch(40, 16, 40, 16);
    }

    /// <summary>The big "Tapos na" button that hands the written answer in.</summary>
    public static Button SubmitButton(UiKit kit, GameObject question) => DoneButton.Make(kit, question, 40, "SubmitButton");
}
