namespace Aralin.Engine;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>False while its builder is still placing objects; nothing in it is live until then.</summary>
    public bool IsRunning { get; internal set; }
    public bool IsLoaded { get; internal set; }

    /// <summary>Creates an object at the root of this scene (not live until the scene runs or it is shown).</summary>
    public GameObject CreateObject(string name)
    {
        var obj = new GameObject(name);
        Add(obj);
        return obj;
    }

    /// <summary>Places a parentless object at the root of this scene.</summary>
    public void Add(GameObject obj)
    {
        if (obj.Transform.Parent != null) throw new InvalidOperationException("Only parentless objects can be scene roots.");
        obj.Scene?.roots.Remove(obj);
        obj.Transform.SetSceneOfSubtree(this);
        roots.Add(obj);
        World.RefreshLiveness(obj);
    }

    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
        World.MarkTreeChanged();
    }

    public GameObject? Find(string path) => ObjectPath.Find(roots, path);

    public override string ToString() => $"Scene({Name})";
}
