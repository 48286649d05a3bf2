using Aralin.App.Activities.Forms;

namespace Aralin.Content.Activities.Forms;

public sealed record EnumerationQuizActivity(ActivityFile File, IReadOnlyList<FormField> Fields, string Final);

/// <summary>
/// `kind: enumeration-quiz`: six details (name, birthday, age, home, father's and mother's names), the pupil's own
/// or a character's card; once all are filled they come back as five sentences to read aloud, and the score is full.
/// </summary>
public sealed class EnumerationQuizScene(UiKit kit, string path) : FileScene<EnumerationQuizActivity>(kit, path)
{
    public const string Kind = "enumeration-quiz";

    /// <summary>
    /// Said when the sentences come up unless the file's `final:` says otherwise (a character's card is not about
    /// the pupil): the app cannot say what the pupil typed, so the pupil reads it.
    /// </summary>
    public const string FinalWords = "Ito ang mga pangungusap tungkol sa iyo. Basahin mo nang malakas.";

    public const int Sentences = 5;

    private const float FormLeft = 60, FormWidth = 1160, SentenceSize = 36;

    protected override EnumerationQuizActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var fields = FormParts.Fields(reader, Kit, FormWidth, withAnswers: false, exactly: EnumerationQuizGame.Details);
        return new EnumerationQuizActivity(file, fields, Final(reader));
    }

    private static string Final(ContentReader reader)
    {
        if (reader.Find(reader.Root, "final") is not { } at) return reader.Speak(reader.Root, FinalWords);
        var final = reader.Text(reader.Root, "final").Trim();
        if (final.Length == 0) throw reader.Error(at, "'final' is empty; write what the pupil hears when the sentences come up, or leave it out");
        return reader.Speak(at, final);
    }

    protected override IEnumerable<string> PicturesOf(EnumerationQuizActivity model) => FormParts.Pictures;

    protected override void Place(Scene scene, EnumerationQuizActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<EnumerationQuizGame>();
        var (form, fields, _) = FormParts.CheckedForm(Kit, canvas, game, g => g.CheckAnswer(), model.Fields, FormLeft, FormWidth, marks: false);
        (game.QuestionObj, game.DetailsField) = (form, fields.ToList());

        var (final, card) = FormParts.Page(Kit, canvas, "FinalPage", model.Final, 1180, 640);
        var heights = new float[] { 80, 80, 80, 80, 130 };
        var top = -24f;
        for (var i = 0; i < Sentences; i++)
        {
            var line = Kit.Label(card, $"Sentence{i + 1}", "", SentenceSize, Palette.Ink, Kit.Bold, TextAnchor.MiddleLeft);
            UiKit.Place(line, UiKit.Top, 0, top, 1100, heights[i]);
            top -= heights[i];
            game.DetailsText.Add(line);
        }
        var next = FormParts.ContinueButton(Kit, card, 0, 24);
        next.OnClick.AddListener(game, g => g.ShowScore());
        game.FinalObj = final;
        game.KumpletuhinObj = FormParts.End(Kit, canvas, model.File.Day, game, next);
    }
}
