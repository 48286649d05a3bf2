using Aralin.Content.Assets;

namespace Aralin.Content.Activities;

/// <summary>An optional picture named in an activity file, checked while reading so a missing or unreadable one names its line.</summary>
public static class PictureField
{
    public static string? Read(ContentReader reader, AssetLibrary assets, YamlMappingNode map, string key = "picture")
    {
        var written = reader.OptionalText(map, key);
        if (written == null) return null;
        var name = reader.PictureNamed(written);
        reader.CheckPicture(reader.Need(map, key), assets, name);
        return name;
    }
}
