using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

/// <summary>A question the pupil answers by writing in the boxes of its line.</summary>
public sealed record WritingQuestion(string Text, string? Picture, WritingLine Line) : IWrittenQuestion;

public sealed record Q2W6Day4Activity(ActivityFile File, bool MatchCase, bool Random, int Total, IReadOnlyList<WritingQuestion> Questions);

/// <summary>
/// `kind: q2w6day4`: questions with a line of boxes to write in (`[v]iolin at [v]inta`); each box must hold what
/// its brackets hold.
/// </summary>
public sealed class Q2W6Day4Scene(UiKit kit, string path) : FileScene<Q2W6Day4Activity>(kit, path)
{
    public const string Kind = "q2w6day4";

    protected override Q2W6Day4Activity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var questions = reader.Mappings(reader.Root, "questions").Select(q => Question(reader, q)).ToList();
        var total = WritingParts.Total(reader, questions.Count);
        DoneButton.Note(reader);
        return new Q2W6Day4Activity(file, TypedAnswerParts.MatchCase(reader), reader.Flag(reader.Root, "random", true), total, questions);
    }

    private WritingQuestion Question(ContentReader reader, YamlMappingNode q) =>
        new(reader.SpokenText(q, "text"), PictureField.Read(reader, Kit.Assets, q), WritingLine.Read(reader, q));

    protected override IEnumerable<string> PicturesOf(Q2W6Day4Activity model) => WritingParts.PicturesOf(model.Questions);

    protected override void Place(Scene scene, Q2W6Day4Activity model)
    {
        var game = WritingParts.Screen<Q2W6Day4GamePlay, WritingQuestion>(Kit, scene, model.File, model.Questions, model.Random, model.Total,
            cardHeight: 250, revealTop: 392, (obj, _, _) =>
            {
                return WritingParts.SubmitButton(Kit, obj);
            });
        game.answer = model.Questions.Select(q => q.Line.Expected).ToArray();
        game.matchCase = model.MatchCase;
    }
}
