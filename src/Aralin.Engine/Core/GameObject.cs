namespace Aralin.Engine;

/// <summary>A node of a scene's object tree: a name, a tag, a transform with ordered children, and components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    internal bool live;
    internal bool destroyPending;

    public GameObject(string name = "New Game Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>The scene this object belongs to; set when it is placed in a scene or under a parent.</summary>
    public Scene? Scene { get; internal set; }

    public World? World => Scene?.World;

    /// <summary>Whether this object itself is switched on.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Live: this object and all its ancestors are shown and its scene is running.</summary>
    public bool ActiveInHierarchy => live;

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (ActiveSelf == value) return;
        ActiveSelf = value;
        World?.RefreshLiveness(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.gameObjectField != null) throw new InvalidOperationException("Component already attached.");
        component.gameObjectField = this;
        components.Add(component);
        if (live) World!.Awaken(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>First component of type T on this object or any descendant, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        foreach (var o in Transform.SelfAndDescendants(includeHidden))
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeHidden = false) where T : class
    {
        foreach (var o in Transform.SelfAndDescendants(includeHidden))
            foreach (var c in o.GetComponents<T>())
                yield return c;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The object's path from its root: names joined by '/', with [i] for the i-th of same-named siblings.</summary>
    public string Path => ObjectPath.Of(this);

    public override string ToString() => $"GameObject({Name})";
}
