/*
 * Maps the kind a scene file declares to the constructor of the scene that plays it. KindOf picks
 * the kind out of the raw text, and Create looks it up in one static table and builds the scene
 * with the shared kit and the file's path. Known exposes the same table's keys, so an entry added
 * there is at once both creatable and listed. Neither lookup throws for a kind that is absent or
 * unknown: each answers null, and the caller must check for it.
 */
using Aralin.Content.Activities.Question;
using Aralin.Content.Activities.DragDrop;
using Aralin.Content.Activities.Forms;

namespace Aralin.Content.Scenes;

/// <summary>
/// The kinds of scene a teacher can write in content/scenes/NAME.yaml (its first line says `kind: …`), each with the
/// builder that makes it. The file's name is the scene's name.
/// </summary>
public static class SceneKinds
{
    /// <summary>
    /// Keys are compared exactly, case included. The indexer form lets a later entry with the same
    /// key replace the earlier one silently instead of throwing, so each kind's string must be
    /// unique. The lambdas delay construction until Create calls them. DropScene serves two kinds
    /// and is told which by its third argument.
    /// </summary>
    private static readonly Dictionary<string, Func<UiKit, string, SceneSource>> Builders = new()
    {
        [MultipleChoiceScene.Kind] = (kit, path) => new MultipleChoiceScene(kit, path),
        [TrueOrFalseScene.Kind] = (kit, path) => new TrueOrFalseScene(kit, path),
        [PictureQuizScene.Kind] = (kit, path) => new PictureQuizScene(kit, path),
        [Q2W6Day4Scene.Kind] = (kit, path) => new Q2W6Day4Scene(kit, path),
        [FillinAndMultipleChoiceScene.Kind] = (kit, path) => new FillinAndMultipleChoiceScene(kit, path),
        [FillInTheBlankScene.Kind] = (kit, path) => new FillInTheBlankScene(kit, path),
        [FillInMultipleBlankScene.Kind] = (kit, path) => new FillInMultipleBlankScene(kit, path),
        [MemoryScene.Kind] = (kit, path) => new MemoryScene(kit, path),
        [ZoomInScene.Kind] = (kit, path) => new ZoomInScene(kit, path),
        [JumbledTextScene.Kind] = (kit, path) => new JumbledTextScene(kit, path),
        [ArrangeSequenceScene.Kind] = (kit, path) => new ArrangeSequenceScene(kit, path),
        [PhoneCallScene.Kind] = (kit, path) => new PhoneCallScene(kit, path),
        [Q1W1D2Scene.Kind] = (kit, path) => new Q1W1D2Scene(kit, path),
        [RandomFirstQuestionScene.Kind] = (kit, path) => new RandomFirstQuestionScene(kit, path),
        [MultipleAnswerQuestionScene.Kind] = (kit, path) => new MultipleAnswerQuestionScene(kit, path),
        [FilQ1W2Day1Scene.Kind] = (kit, path) => new FilQ1W2Day1Scene(kit, path),
        [CrossWordScene.Kind] = (kit, path) => new CrossWordScene(kit, path),
        [HanayScene.Kind] = (kit, path) => new HanayScene(kit, path),
        [ImpormasyonScene.Kind] = (kit, path) => new ImpormasyonScene(kit, path),
        [KumpletuhinScene.Kind] = (kit, path) => new KumpletuhinScene(kit, path),
        [EnumerationQuizScene.Kind] = (kit, path) => new EnumerationQuizScene(kit, path),
        [Q3W4Day5dScene.Kind] = (kit, path) => new Q3W4Day5dScene(kit, path),
        [VerticalArrangementScene.Kind] = (kit, path) => new VerticalArrangementScene(kit, path),
        [WastongHakbangScene.Kind] = (kit, path) => new WastongHakbangScene(kit, path),
        [DropKind.WordsOnPictures.Name] = (kit, path) => new DropScene(kit, path, DropKind.WordsOnPictures),
        [DropKind.PicturesInBoxes.Name] = (kit, path) => new DropScene(kit, path, DropKind.PicturesInBoxes),
        [Avatar.AvatarScene.Kind] = (kit, path) => new Avatar.AvatarScene(kit, path),
        [Avatar.CharacterSelectionScene.Kind] = (kit, path) => new Avatar.CharacterSelectionScene(kit, path),
        [Avatar.ObjectSelectionScene.Kind] = (kit, path) => new Avatar.ObjectSelectionScene(kit, path),
        [Avatar.FieldCheckScene.Kind] = (kit, path) => new Avatar.FieldCheckScene(kit, path),
        [Lesson.LessonScene.Kind] = (kit, path) => new Lesson.LessonScene(kit, path),
        [Ar.CameraLessonScene.Kind] = (kit, path) => new Ar.CameraLessonScene(kit, path),
        [Dialogue.DrillScene.Kind] = (kit, path) => new Dialogue.DrillScene(kit, path),
    };

    public static IReadOnlyCollection<string> Known => Builders.Keys;

    /// <summary>
    /// Each call makes a new scene. The kind must not be null, because the dictionary lookup throws
    /// on a null key, so a null from KindOf has to be handled before coming here.
    /// </summary>
    public static SceneSource? Create(string kind, UiKit kit, string path) => Builders.TryGetValue(kind, out var make) ? make(kit, path) : null;

    /// <summary>The `kind:` of a scene file, read from its first lines without parsing the whole file.</summary>
    public static string? KindOf(string path)
    {
        // ReadLines is lazy, so at most 20 lines are read however long the file is, and a file
        // that is not valid YAML further down still yields its kind.
        foreach (var line in File.ReadLines(path).Take(20))
        {
            var t = line.Trim();
            // The first match wins. A line such as kind: "memory" loses the prefix, then the
            // spaces, then the quotes, and gives memory; a bare kind: gives an empty string, not
            // null.
            if (t.StartsWith("kind:", StringComparison.Ordinal)) return t["kind:".Length..].Trim().Trim('"', '\'');
        }
        return null;
    }
}
