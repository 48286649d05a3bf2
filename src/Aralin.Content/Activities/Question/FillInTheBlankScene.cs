/*
 * Turns a YAML activity file into a scene whose questions each have a single blank to type into.
 * Read builds the model through the shared typed-answer helpers, and Question lets through only
 * texts with exactly one blank. Place relies on that check when it hands the game one input field
 * per question.
 */
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

public sealed record FillInTheBlankActivity(ActivityFile File, bool MatchCase, int Total, IReadOnlyList<TypedQuestion> Questions);

/// <summary>
/// `kind: fill-in-the-blank`: an instruction line, then questions whose text has one blank (___) and an optional
/// picture; the pupil types the answer into the blank and presses "Tapos na".
/// </summary>
public sealed class FillInTheBlankScene(UiKit kit, string path) : FileScene<FillInTheBlankActivity>(kit, path)
{
    public const string Kind = "fill-in-the-blank";

    protected override FillInTheBlankActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var questions = TypedAnswerParts.Questions(reader, q => Question(reader, q));
        return new FillInTheBlankActivity(file, TypedAnswerParts.MatchCase(reader), TypedAnswerParts.Total(reader, questions.Count), questions);
    }

    private TypedQuestion Question(ContentReader reader, YamlMappingNode q)
    {
        // The shared helper takes a list of answers with their nodes, so the single answer goes in
        // as a list of one.
        var question = TypedAnswerParts.Question(reader, Kit, q, [(reader.Text(q, "answer"), reader.Need(q, "answer"))]);
        // The pattern stores the count in blanks and matches when it is anything but 1, so a text
        // with 0 or 2 blanks is refused and the message can name the number.
        if (TypedAnswerParts.BlankCount(question.Text) is var blanks and not 1)
            throw reader.Error(reader.Need(q, "text"), $"'text' should have exactly one blank (___) where the answer is typed, not {blanks}");
        return question;
    }

    protected override IEnumerable<string> PicturesOf(FillInTheBlankActivity model) => TypedAnswerParts.PicturesOf(model.Questions);

    protected override void Place(Scene scene, FillInTheBlankActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<FillInTheBlankGamePlay>();
        game.answer = model.Questions.Select(q => q.Answer).ToArray();
        game.matchCase = model.MatchCase;
        // Place returns a group of fields for each question; the first is taken because Question
        // allowed one blank only. The fields exist only once Place has run, so this assignment
        // comes last.
        game.field = TypedAnswerParts.Place(Kit, canvas, model.File, game, model.Questions, model.Total).Select(fields => fields[0]).ToArray();
    }
}
