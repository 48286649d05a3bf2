/*
 * Checks how AvatarChoices reads a scene's part lists, both a good set and sets with one mistake.
 * Each test passes YAML text through Load, which writes a temporary file and returns its path with
 * a ContentReader, and then hands that reader to AvatarChoices.Read. The path is kept because
 * error messages begin with it.
 */
using Aralin.Content.Assets;
using Aralin.Content.Avatar;
using Aralin.Content.Scenes;
using Aralin.Content.Ui;

namespace Aralin.Content.Tests.Avatar;

public class AvatarChoicesTests
{
    /// <summary>
    /// One part stands on each line, from skin on 1 to damit on 7, so the expected line numbers
    /// follow this order; moving a part breaks the cases.
    /// </summary>
    private const string Good = "skin: ['#C68642', '#8D5524']\nhair: [girl]\neyes: [boy]\nnose: [girl]\nmouth: [boy]\nshape: [girl, boy]\ndamit: [girl]\n";

    [Theory]
    [InlineData("skin: ['#C68642', '#8D5524']", "skin: [brown]", 1, "'brown' is not a colour: write it as # and six hex digits")]
    [InlineData("hair: [girl]", "hair: [unicorn-hair]", 2, "no picture named 'unicorn-hair'")]
    [InlineData("damit: [girl]", "damit: [girl, boy, girl, boy, girl]", 7, "'damit' needs 1 to 4 choices (it has 5)")]
    [InlineData("eyes: [boy]", "eyes: []", 3, "'eyes' needs 1 to 4 choices (it has 0)")]
    [InlineData("mouth: [boy]\n", "", 1, "'mouth' is missing")]
    public void A_mistake_in_the_part_lists_names_its_line(string good, string bad, int line, string message)
    {
        var (file, reader) = Load(Good.Replace(good, bad, StringComparison.Ordinal));
        var error = Assert.Throws<ContentException>(() => AvatarChoices.Read(reader, new AssetLibrary(AppHost.ContentFolder), reader.Root));
        Assert.StartsWith($"{file}:{line}: {message}", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Good_part_lists_are_read_in_order()
    {
        var (_, reader) = Load(Good);
        var choices = AvatarChoices.Read(reader, new AssetLibrary(AppHost.ContentFolder), reader.Root);
        // "girl" before "boy" is not alphabetical, so a sorted result would fail here.
        Assert.Equal(["girl", "boy"], choices.Shape);
        Assert.Equal(2, choices.Skin.Count);
    }

    /// <summary>Reads the text as a file would be read; the file is gone again before the test looks at the result.</summary>
    private static (string File, ContentReader Reader) Load(string text)
    {
        var folder = Directory.CreateTempSubdirectory("aralin-avatar-").FullName;
        try
        {
            var file = Path.Combine(folder, "Avatar.yaml");
            File.WriteAllText(file, text);
            return (file, ContentReader.Load(file, new UiKit(new AssetLibrary(AppHost.ContentFolder)).Cast));
        }
        finally
        {
            // Runs also when loading throws, so a failed case leaves no folder behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
