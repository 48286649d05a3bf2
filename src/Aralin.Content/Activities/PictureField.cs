using Aralin.Content.Assets;

namespace Aralin.Content.Activities;

/// <summary>An optional picture named in an activity file, checked while reading so a missing or unreadable one names its line.</summary>
public static class PictureField
{
    public static string? Read(ContentReader reader, AssetLibrary assets, YamlMappingNode map, string key = "picture")
    {
        var name = reader.OptionalText(map, key);
        if (name == null) return null;
        reader.CheckPicture(reader.Need(map, key), assets, name);
        return name;
    }
}
