/*
 * Turns a YAML activity file into a scene whose questions each have one or more blanks to type
 * into. Read builds and checks the model, with Question rejecting any entry whose blanks and
 * answers do not match in number. Place then puts the game component on the canvas and fills it
 * from that model. The game's arrays run in question order, so one index means the same question
 * in each.
 */
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

public sealed record FillInMultipleBlankActivity(ActivityFile File, bool MatchCase, bool Random, int Total, IReadOnlyList<TypedQuestion> Questions);

/// <summary>
/// `kind: fill-in-multiple-blank`: an instruction line, then questions whose text has one or more blanks (___) and an
/// optional picture, with the answer of each blank; each blank must hold its own answer.
/// </summary>
public sealed class FillInMultipleBlankScene(UiKit kit, string path) : FileScene<FillInMultipleBlankActivity>(kit, path)
{
    public const string Kind = "fill-in-multiple-blank";

    protected override FillInMultipleBlankActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var questions = TypedAnswerParts.Questions(reader, q => Question(reader, q));
        return new FillInMultipleBlankActivity(file, TypedAnswerParts.MatchCase(reader), reader.Flag(reader.Root, "random", true), TypedAnswerParts.Total(reader, questions.Count), questions);
    }

    private TypedQuestion Question(ContentReader reader, YamlMappingNode q)
    {
        var texts = reader.Texts(q, "blanks");
        var list = reader.Need(q, "blanks");
        // Pairs each answer with its own YAML node by position, so the two lists must stay in the
        // same order.
        var nodes = list is YamlSequenceNode sequence ? sequence.Children : [];
        var question = TypedAnswerParts.Question(reader, Kit, q, texts.Select((t, i) => (t, nodes[i])).ToList());
        var blanks = TypedAnswerParts.BlankCount(question.Text);
        // Needed besides the count comparison below: a text without blanks and an empty 'blanks'
        // list would pass that as 0 equal to 0. With "___ at ___" and a single answer, the
        // comparison sees 2 against 1 and stops the reading.
        if (blanks == 0) throw reader.Error(reader.Need(q, "text"), "'text' should show each blank as ___ where a part of the answer is typed");
        if (blanks != texts.Count)
            throw reader.Error(list, $"'blanks' gives {Count(texts.Count, "answer")} but 'text' has {Count(blanks, "blank")} (___): give one answer for each blank, in order");
        return question;
    }

    private static string Count(int n, string noun) => n == 1 ? $"1 {noun}" : $"{n} {noun}s";

    protected override IEnumerable<string> PicturesOf(FillInMultipleBlankActivity model) => TypedAnswerParts.PicturesOf(model.Questions);

    protected override void Place(Scene scene, FillInMultipleBlankActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<FillInMultipleBlankGamePlay>();
        game.isRandom = model.Random;
        game.matchCase = model.MatchCase;
        game.answer = model.Questions.Select(q => q.Answer).ToArray();
        // One inner array per question, its length being that question's number of blanks, so the
        // rows can differ in length.
        game.boxAnswers = model.Questions.Select(q => q.Blanks.ToArray()).ToArray();
        TypedAnswerParts.Place(Kit, canvas, model.File, game, model.Questions, model.Total);
    }
}
