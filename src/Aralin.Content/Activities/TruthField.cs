
namespace Aralin.Content.Activities;

/// <summary>A tama-or-mali answer written in an activity file (true and false work too).</summary>
public static class TruthField
{
    public static bool Read(ContentReader reader, YamlMappingNode map, string key = "answer")
    {
        var node = reader.Need(map, key);
        return (node as YamlScalarNode)?.Value?.Trim().ToLowerInvariant() switch
        {
            "true" or "tama" => true,
            "false" or "mali" => false,
            _ => throw reader.Error(node, $"'{key}' should be tama or mali (true or false)"),
        };
    }
}
