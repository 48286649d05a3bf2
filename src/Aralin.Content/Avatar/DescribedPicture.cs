
namespace Aralin.Content.Avatar;

/// <summary>
/// What a selection screen's file lists under <see cref="Key"/>: from <see cref="Least"/> to <see cref="Most"/>
/// entries, each with a name that fits <see cref="NameWidth"/> px at <see cref="NameSize"/> and a description that
/// fits its box.
/// </summary>
public sealed record DescribedList(string Key, int Least, int Most, float NameWidth, float NameSize, (float Width, float Height, float Size) DescriptionBox);

/// <summary>A character or an item of a selection screen: its name under its picture, and the description it opens; both are read aloud.</summary>
public sealed record DescribedPicture(string Name, string Picture, string Description)
{
    /// <summary>The file's entries of <paramref name="list"/>: each a name, a picture, and a spoken description.</summary>
    public static IReadOnlyList<DescribedPicture> Read(ContentReader reader, UiKit kit, DescribedList list)
    {
        var (key, least, most, nameWidth, nameSize, descriptionBox) = list;
        var entries = reader.Mappings(reader.Root, key);
        if (entries.Count < least || entries.Count > most)
            throw reader.Error(reader.Need(reader.Root, key), least == most
                ? $"'{key}' should hold exactly {least} entries, not {entries.Count}"
                : $"'{key}' should hold from {least} to {most} entries, not {entries.Count}");
        return entries.Select(entry =>
        {
            var name = reader.SpokenText(entry, "name");
            if (name.Length == 0 || TextLayout.Create(name, TrueTypeFont.Of(kit.Bold), nameSize).Width > nameWidth)
                throw reader.Error(reader.Need(entry, "name"), $"the name '{name}' should be one short word or two that fit under the picture");
            var picture = PictureField.Read(reader, kit.Assets, entry)
                ?? throw reader.Error(entry, "'picture' is missing: each entry shows a picture of what it is");
            var description = reader.SpokenText(entry, "description");
            var (width, height, size) = descriptionBox;
            var layout = TextLayout.Create(description, TrueTypeFont.Of(kit.Bold), size, width);
            if (description.Length == 0 || layout.Height > height)
                throw reader.Error(reader.Need(entry, "description"), $"the description '{description}' is too long for its box: keep it to two short sentences");
            return new DescribedPicture(name, picture, description);
        }).ToList();
    }
}
