/*
 * Reads the real cast file and edited copies of it, and checks both the Cast itself and what a
 * booted lesson or the validation makes of it. Tests that change anything work in a copy of the
 * content folder, which is removed when they end. The real file's wording matters: edits are made
 * by text replacement, and one that finds nothing leaves the copy unchanged and its test failing.
 */
using Aralin.Content.Assets;
using Aralin.Content.Dialogue;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Dialogue;

/// <summary>
/// A child knows each character by their face: the cast of content/cast.yaml gives every speaker a picture of their
/// own, a teacher's edit of it is what the dialogues show, and each mistake of the file names its line.
/// </summary>
public class CastTests
{
    /// <summary>
    /// Pictures are looked up in the same folder as the cast file, so a copy is judged by its own
    /// images.
    /// </summary>
    private static Cast CastOf(string folder) => Cast.Read(folder, new AssetLibrary(folder).HasPicture);

    [Fact]
    public void Every_character_has_a_picture_of_their_own()
    {
        var cast = CastOf(AppHost.ContentFolder);
        Assert.Empty(cast.Errors);
        // Equal counts with and without repeats mean that no two characters share a picture; the
        // check below then looks for each image on disk.
        var pictures = cast.All.Select(c => c.Picture).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.All(pictures, p => Assert.True(File.Exists(Path.Combine(AppHost.ContentFolder, "assets", "images", p + ".png")), p));
        Assert.Equal((6, "Marso 5"), (cast.Named("Ana")!.Age, cast.Named("Ana")!.Birthday));
    }

    [Fact]
    public void An_edited_cast_file_changes_the_face_a_dialogue_and_a_picture_naming_the_character_show()
    {
        using var copy = AppHost.CopyOfContent();
        var file = Path.Combine(copy.Path, Cast.FileName);
        File.WriteAllText(file, File.ReadAllText(file).Replace("face: girl-medium-skin-tone", "face: girl-medium-dark-skin-tone", StringComparison.Ordinal));
        // Uses the character in two ways: page 1 names Ana as a picture, page 2 as a speaker. Both
        // must lead to the edited face.
        File.WriteAllText(Path.Combine(copy.Path, "scenes", "Q1W1D2Lesson.yaml"), """
            kind: lesson
            title: Si Ana
            pages:
              - heading: Ako si Ana
                picture: Ana
                text: Ako si Ana.
              - heading: Bati
                dialogue:
                  - { speaker: Gng. Reyes, line: "Magandang umaga!" }
                  - { speaker: Ana, line: "Magandang umaga po!" }
            """ + "\n");

        using var host = AppHost.Boot("Q1W1D2Lesson", contentFolder: copy.Path);
        string Face(string path) => host.Find(path).GetComponent<Image>()!.Sprite!.Name;
        Assert.Equal("girl-medium-dark-skin-tone", Face("Canvas/Pages/Page1/Picture"));
        const string line = "Canvas/Pages/Page2/Dialogue/Slot2/Line2";
        Assert.Equal("Ana", host.Find(line + "/Name").GetComponent<Text>()!.Value);
        Assert.Equal("girl-medium-dark-skin-tone", Face(line + "/Speaker"));
        // The other speaker was not edited, so her face shows that the change touched one
        // character only.
        Assert.Equal("woman-teacher-medium-skin-tone", Face("Canvas/Pages/Page2/Dialogue/Slot1/Line1/Speaker"));
    }

    [Theory]
    [InlineData("  - name: Ana\n    fcae: girl-medium-skin-tone\n", 3, "fcae: did you mean face?")]
    [InlineData("  - name: Ana\n    face: unicorn\n", 3, "no picture named 'unicorn' in assets/images for Ana's face")]
    [InlineData("  - name: Ana\n    face: girl\n  - name: Ana\n    face: boy\n", 4, "'Ana' is listed twice")]
    [InlineData("  - name: Ana\n    face: girl\n  - name: Rosa\n    face: girl\n", 4, "Rosa has the face of Ana ('girl')")]
    [InlineData("  - name: Ana\n    face: girl\n    age: anim\n", 4, "'age' should be a whole number of years")]
    [InlineData("  - face: girl\n", 2, "the character has no 'name'")]
    [InlineData("  - name: Ana\n    face: girl\n    family: Nanay\n", 4, "'family' should be a list of names")]
    [InlineData("  - name: Ana\n    face: [girl\n", 4, "not readable as YAML")]
    public void Each_mistake_of_a_cast_file_names_its_line(string characters, int line, string message)
    {
        using var copy = AppHost.CopyOfContent();
        var file = Path.Combine(copy.Path, Cast.FileName);
        File.WriteAllText(file, "characters:\n" + characters);
        Assert.Contains($"{file}:{line}: {message}", CastOf(copy.Path).Errors.Select(e => e[..Math.Min(e.Length, file.Length + 4 + message.Length)]));
    }

    [Fact]
    public void A_line_whose_speaker_the_cast_no_longer_lists_names_the_cast_file_and_every_mistake_is_told()
    {
        using var copy = AppHost.CopyOfContent();
        var file = Path.Combine(copy.Path, Cast.FileName);
        // Two separate mistakes go into one file: a speaker the lesson uses is renamed, and
        // another character's face key is misspelt.
        File.WriteAllText(file, File.ReadAllText(file).Replace("name: Gng. Reyes", "name: Gng. Santos", StringComparison.Ordinal)
            .Replace("    face: baby-medium-skin-tone", "    fase: baby-medium-skin-tone", StringComparison.Ordinal));

        // Only one lesson is asked for, yet the cast file's own mistake must be told beside the
        // lesson's unknown speaker.
        var problems = ContentValidation.Run(copy.Path, only: ["Q1W1D2Lesson"]).Problems;
        Assert.Contains(problems, p => p.Contains($"no character named 'Gng. Reyes' in {file}; the cast is Ana, Ben, Lito, Nanay", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith($"{file}:", StringComparison.Ordinal) && p.Contains("fase: did you mean face?", StringComparison.Ordinal));
    }
}
