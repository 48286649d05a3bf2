namespace Aralin.Engine;

/// <summary>The scenes the app can load, by name, each with its build position (the first added is position 0).</summary>
public sealed class SceneCatalogue
{
    private readonly List<(string name, SceneSource source)> entries = new();

    public SceneCatalogue Add(string name, SceneSource source)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the catalogue.");
        entries.Add((name, source));
        return this;
    }

    public SceneCatalogue Add(string name, Action<Scene> build) => Add(name, new DelegateSceneSource(build));

    public int Count => entries.Count;
    public IEnumerable<string> Names => entries.Select(e => e.name);

    public int IndexOf(string name) => entries.FindIndex(e => e.name == name);

    public SceneSource? SourceOf(string name)
    {
        var i = IndexOf(name);
        return i < 0 ? null : entries[i].source;
    }

    public string NameAt(int buildIndex) => entries[buildIndex].name;
}
