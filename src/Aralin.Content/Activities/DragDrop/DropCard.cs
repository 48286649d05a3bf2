using Aralin.Content.Assets;

namespace Aralin.Content.Activities.DragDrop;

/// <summary>
/// A piece or a slot of a drop file: a word, or a <see cref="Picture"/> with the word that goes with it, its
/// <see cref="Answer"/>; <see cref="Spoken"/> is heard when it is held.
/// </summary>
public sealed record DropCard(string? Picture, string Answer, string Spoken)
{
    public static DropCard Word(string word) => new(null, word, word);

    /// <summary>The file's list of words under <paramref name="key"/>: two to <paramref name="most"/>, none twice, each spoken.</summary>
    public static IReadOnlyList<string> Words(ContentReader reader, string key, int most)
    {
        var words = reader.SpokenTexts(reader.Root, key);
        var node = reader.Need(reader.Root, key);
        if (words.Count < 2 || words.Count > most) throw reader.Error(node, $"'{key}' should list two to {most} words");
        if (words.Distinct().Count() != words.Count) throw reader.Error(node, $"'{key}' should not list the same word twice");
        return words;
    }

    /// <summary>The file's pictures under <paramref name="key"/>, two to <paramref name="most"/>, each with one of the words of <paramref name="wordsKey"/>.</summary>
    public static IReadOnlyList<DropCard> Pictures(ContentReader reader, AssetLibrary assets, string key,
        IReadOnlyList<string> words, string wordsKey, int most)
    {
        var node = reader.Need(reader.Root, key);
        var pictures = reader.Mappings(reader.Root, key).Select(p =>
        {
            var picture = PictureField.Read(reader, assets, p) ?? throw reader.Error(p, "'picture' is missing");
            var answer = reader.Text(p, "answer");
            if (!words.Contains(answer)) throw reader.Error(reader.Need(p, "answer"), $"'answer' should be one of the {wordsKey}, not '{answer}'");
            return new DropCard(picture, answer, reader.SpokenText(p, "says"));
        }).ToList();
        if (pictures.Count < 2 || pictures.Count > most) throw reader.Error(node, $"'{key}' should hold two to {most} pictures");
        return pictures;
    }
}
