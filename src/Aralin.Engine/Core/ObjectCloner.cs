using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Aralin.Engine;

/// <summary>A value whose references to scene objects must follow a clone (button bindings, for instance).</summary>
public interface ICloneRemappable
{
    /// <summary>
    /// The result is stored in the copy's field, list or array, so it must fit that type; remap
    /// returns its argument when it has no copy.
    /// </summary>
    object CloneRemapped(Func<object?, object?> remap);
}

/// <summary>
/// Copies a template object with its subtree and components. Fields of the copies that point at objects, transforms
/// or components inside the template are pointed at their copies; lists and arrays are copied, not shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component source, Component copy)>();
        var root = CopyTree(template, null, map, pairs);
        root.Name = template.Name + "(Clone)";
        object? Remap(object? value) => value != null && map.TryGetValue(value, out var m) ? m : value;
        foreach (var (_, copy) in pairs) RemapFields(copy, Remap);
        foreach (var (_, copy) in pairs) copy.OnCloned();
        return root;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyPlacementFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.components)
        {
            // A destroyed component gets no map entry, so copied fields that pointed at it still
            // do.
            if (c.IsDestroyed) continue;
            var cc = c.CloneDetached();
            map[c] = cc;
            pairs.Add((c, cc));
            cc.gameObjectField = copy;
            copy.components.Add(cc);
        }
        if (parent != null) copy.Transform.SetParent(parent);
        foreach (var child in source.Transform.Children) CopyTree(child.GameObject, copy.Transform, map, pairs);
        return copy;
    }

    private static void RemapFields(Component target, Func<object?, object?> remap)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var value = f.GetValue(target);
            if (value == null) continue;
            var mapped = RemapValue(value, remap);
            if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
        }
    }

    private static object? RemapValue(object value, Func<object?, object?> remap)
    {
        switch (value)
        {
            case GameObject or Transform or Component:
                return remap(value);
            case ICloneRemappable r:
                return r.CloneRemapped(remap);
            case Array array when !array.GetType().GetElementType()!.IsValueType || array.GetType().GetElementType() == typeof(object):
                {
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } v) copy.SetValue(RemapValue(v, remap), i);
                    return copy;
                }
            case Array array:
                return array.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = NewListLike(list);
                    foreach (var v in list) copy.Add(v == null ? null : RemapValue(v, remap));
                    return copy;
                }
            default:
                return value;
        }
    }

    // The list's own type, made by reflection: the release compiled to native code keeps List<T>'s constructors for
    // reflection through the dependency below (the package test clones every scene's templates in it).
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s constructors are kept by the dependency above.")]
    private static IList NewListLike(IList list) => (IList)Activator.CreateInstance(list.GetType(), list.Count)!;

    // Every type from a component's own up to Component derives from Component, whose annotation keeps their fields.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Base types below Component are components too.")]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.FieldType.IsPrimitive && f.FieldType != typeof(string) && !f.FieldType.IsEnum && !typeof(Delegate).IsAssignableFrom(f.FieldType)));
            return FieldCache[type] = fields.ToArray();
        }
    }
}
