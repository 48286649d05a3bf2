
namespace Aralin.Content.Avatar;

public sealed record AvatarActivity(ActivityFile File, AvatarChoices Choices);

/// <summary>
/// `kind: avatar`: the pupil builds a character of their own from the file's skin colours and part pictures, writes
/// its name and sees it introduce itself; "Tapos na" on the preview shows the score panel. Nothing is judged: the
/// made character is the whole activity, one point of one.
/// </summary>
public sealed class AvatarScene(UiKit kit, string path) : FileScene<AvatarActivity>(kit, path)
{
    public const string Kind = "avatar";

    protected override AvatarActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var choices = AvatarChoices.Read(reader, Kit.Assets, reader.Root);
        foreach (var said in AvatarBuilderScreen.Spoken) reader.Speak(reader.Root, said);
        return new AvatarActivity(file, choices);
    }

    protected override IEnumerable<string> PicturesOf(AvatarActivity model) =>
        ActivityParts.Pictures.Concat(AvatarBuilderScreen.Pictures).Concat(model.Choices.Pictures());

    protected override void Place(Scene scene, AvatarActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var (panel, _) = ActivityParts.ScorePanel(Kit, canvas, model.File.Day, judges: false);
        AvatarBuilderScreen.Build(Kit, canvas, model.Choices, panel);
        // The score panel stays in front of the builder and its preview.
        panel.Transform.SetAsLastSibling();
    }
}
