using Aralin.App.Avatar;
using Aralin.Content.Activities.Forms;

namespace Aralin.Content.Avatar;

public sealed record FieldCheckActivity(ActivityFile File, IReadOnlyList<FormField> Fields, IReadOnlyList<string> Pictures);

/// <summary>
/// `kind: field-check`: up to three boxes, each with a picture beside its label that shows what to write about; any
/// answer is accepted. "Tapos na" with a box still empty brings the notice that asks for every box; with every box
/// written it shows the score panel, one point per box.
/// </summary>
public sealed class FieldCheckScene(UiKit kit, string path) : FileScene<FieldCheckActivity>(kit, path)
{
    public const string Kind = "field-check";
    public const int MostFields = 3;

    private const float PictureSize = 156, PictureGap = 20, FormLeft = 60 + PictureSize + PictureGap, FormWidth = 1280 - FormLeft - 60;

    protected override FieldCheckActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var fields = FormParts.Fields(reader, Kit, FormWidth, withAnswers: false);
        if (fields.Count > MostFields)
            throw reader.Error(reader.Need(reader.Root, "fields"), $"'fields' should hold from 1 to {MostFields} boxes, each beside its picture, not {fields.Count}");
        var pictures = reader.Mappings(reader.Root, "fields").Select(entry => PictureField.Read(reader, Kit.Assets, entry)
            ?? throw reader.Error(entry, "'picture' is missing: each box has a picture that shows what to write about")).ToList();
        return new FieldCheckActivity(file, fields, pictures);
    }

    protected override IEnumerable<string> PicturesOf(FieldCheckActivity model) => FormParts.Pictures.Concat(model.Pictures);

    protected override void Place(Scene scene, FieldCheckActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var checker = canvas.AddComponent<FieldChecker>();
        var form = UiKit.Node(canvas, "Form");
        form.Transform.Stretch();
        checker.FieldObj = FormParts.Form(Kit, form, model.Fields, FormLeft, FormWidth, marks: false).fields;
        for (var i = 0; i < model.Pictures.Count; i++)
        {
            var cell = form.Transform.Find($"Field{i + 1}")!.GameObject;
            UiKit.Place(Kit.Picture(cell, "Picture", model.Pictures[i]), UiKit.TopLeft, -PictureSize - PictureGap, 0, PictureSize, PictureSize);
        }
        FormParts.CheckButton(Kit, form).OnClick.AddListener(checker, c => c.CheckIfNotNull());
        checker.KumpletuhinObj = FormParts.Notice(Kit, canvas);
        var (panel, _) = ActivityParts.ScorePanel(Kit, canvas, model.File.Day, judges: false);
        checker.NextObj = panel;
    }
}
