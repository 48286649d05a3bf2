
namespace Aralin.Content.Avatar;

public sealed record SelectionActivity(ActivityFile File, IReadOnlyList<DescribedPicture> Entries);

/// <summary>
/// What the selection screens share: a file of described pictures (<paramref name="list"/>), each pressed to
/// read its description; "Tapos na", locked until the pupil has done what <paramref name="hint"/> (said on a tap
/// while locked) asks; and the score panel it opens. Nothing is judged.
/// </summary>
public abstract class SelectionScene(UiKit kit, string path, DescribedList list, string hint) : FileScene<SelectionActivity>(kit, path)
{
    protected override SelectionActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var entries = DescribedPicture.Read(reader, Kit, list);
        DoneButton.Note(reader, hint);
        return new SelectionActivity(file, entries);
    }

    protected override IEnumerable<string> PicturesOf(SelectionActivity model) =>
        ActivityParts.Pictures.Concat(model.Entries.Select(e => e.Picture));

    /// <summary>
    /// Makes <paramref name="face"/> a button that reads <paramref name="entry"/>'s name and then its description when
    /// pressed (and when touched and held).
    /// </summary>
    protected Button Pressable(Image face, DescribedPicture entry)
    {
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var said = ActivityParts.Speaks(Kit, face.GameObject, entry.Description, withQuestion: false);
        said.sayOnClick = true;
        said.lead = Kit.Assets.NarrationOf(entry.Name);
        return button;
    }

    /// <summary>The centres of <paramref name="count"/> boxes <paramref name="width"/> wide, <paramref name="gap"/> apart, centred across the screen.</summary>
    protected static float[] Across(int count, float width, float gap)
    {
        var left = -(count * width + (count - 1) * gap) / 2 + width / 2;
        return Enumerable.Range(0, count).Select(i => left + i * (width + gap)).ToArray();
    }

    /// <summary>"Tapos na", locked until the activity frees it.</summary>
    protected Button LockedDone(GameObject canvas, string name = "DoneButton")
    {
        var done = DoneButton.Make(Kit, canvas, name, hint);
        done.Interactable = false;
        return done;
    }

    /// <summary>The score panel of a choice with nothing to get wrong ("done"), shown by "Tapos na"; over everything else.</summary>
    protected void ScoreAfter(Button done, GameObject canvas, SelectionActivity model)
    {
        var (panel, _) = ActivityParts.ScorePanel(Kit, canvas, model.File.Day, judges: false);
        done.OnClick.AddListener(panel.GetComponent<Image>()!, p => p.GameObject.SetActive(true));
    }
}
