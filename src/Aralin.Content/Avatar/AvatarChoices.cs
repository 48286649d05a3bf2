/*
 * Turns the part lists of an avatar file into checked choices, so a bad entry stops the read with
 * an error tied to its YAML node. Each key goes through the list check, then each of its entries
 * through the text check and a colour or picture check. The avatar scene reads the choices once
 * and later takes the picture names from them for loading.
 */
using System.Globalization;
using Aralin.Content.Assets;

namespace Aralin.Content.Avatar;

/// <summary>What an avatar builder offers: skin colours, and a list of pictures for each other part.</summary>
public sealed record AvatarChoices(
    IReadOnlyList<Color> Skin, IReadOnlyList<string> Hair, IReadOnlyList<string> Eyes, IReadOnlyList<string> Nose,
    IReadOnlyList<string> Mouth, IReadOnlyList<string> Shape, IReadOnlyList<string> Damit)
{
    /// <summary>A column of the builder holds this many choices; the body shapes are tinted through four of them.</summary>
    public const int MostPerPart = 4;

    /// <summary>
    /// Arguments run left to right and the first fault throws, so a file with bad hair and bad eyes
    /// reports only the hair.
    /// </summary>
    public static AvatarChoices Read(ContentReader reader, AssetLibrary assets, YamlMappingNode map) => new(
        Colours(reader, map, "skin"), Pictures(reader, assets, map, "hair"), Pictures(reader, assets, map, "eyes"),
        Pictures(reader, assets, map, "nose"), Pictures(reader, assets, map, "mouth"), Pictures(reader, assets, map, "shape"),
        Pictures(reader, assets, map, "damit"));

    /// <summary>
    /// Skin is left out because its choices are colours with no picture to load; a name used by two
    /// parts comes twice.
    /// </summary>
    public IEnumerable<string> Pictures() => Hair.Concat(Eyes).Concat(Nose).Concat(Mouth).Concat(Shape).Concat(Damit);

    private static YamlSequenceNode List(ContentReader reader, YamlMappingNode map, string key)
    {
        var node = reader.Need(map, key);
        if (node is not YamlSequenceNode list) throw reader.Error(node, $"'{key}' should be a list");
        if (list.Children.Count is 0 or > MostPerPart)
            throw reader.Error(node, $"'{key}' needs 1 to {MostPerPart} choices (it has {list.Children.Count})");
        return list;
    }

    /// <summary>
    /// An unquoted #C68642 after "- " is a YAML comment, so that entry arrives empty and is refused
    /// here, before the colour check.
    /// </summary>
    private static string Entry(ContentReader reader, YamlNode node, string key) =>
        node is YamlScalarNode { Value: { Length: > 0 } v } ? v : throw reader.Error(node, $"each entry of '{key}' should be a text");

    private static IReadOnlyList<Color> Colours(ContentReader reader, YamlMappingNode map, string key) =>
        List(reader, map, key).Children.Select(c =>
        {
            var hex = Entry(reader, c, key);
            // The length test comes first, so #FFF is refused; the parsed number is dropped, as
            // parsing only serves as a check.
            if (hex.Length != 7 || hex[0] != '#' || !int.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
                throw reader.Error(c, $"'{hex}' is not a colour: write it as # and six hex digits, e.g. '#C68642'");
            return Color.FromHex(hex);
        }).ToList();

    /// <summary>
    /// ToList runs the checks at once; left lazy, a missing picture would only throw when the list
    /// was first walked.
    /// </summary>
    private static IReadOnlyList<string> Pictures(ContentReader reader, AssetLibrary assets, YamlMappingNode map, string key) =>
        List(reader, map, key).Children.Select(c =>
        {
            var name = Entry(reader, c, key);
            if (!assets.HasPicture(name))
                throw reader.Error(c, $"no picture named '{name}' in assets/images (add it to tools/pictures.txt and run tools/make-pictures)");
            return name;
        }).ToList();
}
