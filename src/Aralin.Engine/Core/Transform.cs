using System.Numerics;

namespace Aralin.Engine;

/// <summary>
/// Place of an object in the tree and on screen. Every object is a rectangle: anchors and pivot are fractions of the
/// parent's rectangle (0,0 bottom left), the anchored position is the pivot's offset from the anchor reference point,
/// and sizeDelta is the size beyond the anchors' span. Screen space has its origin at the bottom left, y up.
/// A root's parent rectangle is the screen.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector3 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector3 localScale = Vector3.One;
    private Quaternion localRotation = Quaternion.Identity;

    // Sizes and world matrices are asked for many times per frame (layout, drawing, ray casts) and each depends on
    // every ancestor, so they are kept until the tree next changes: any change anywhere bumps World.TreeVersion.
    private int sizeStamp = -1;
    private Vector2 cachedSize;
    private int matrixStamp = -1;
    private Matrix4x4 cachedLocalToWorld;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Bumped on every change of this transform's own settings or of its place in the tree; setting a value it
    /// already has changes nothing, so layout that places children where they already are does not dirty the tree.</summary>
    public int Version { get; private set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin == value) return; anchorMin = value; Changed(); } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax == value) return; anchorMax = value; Changed(); } }
    public Vector2 Pivot { get => pivot; set { if (pivot == value) return; pivot = value; Changed(); } }
    public Vector3 AnchoredPosition3D { get => anchoredPosition; set { if (anchoredPosition == value) return; anchoredPosition = value; Changed(); } }
    public Vector2 AnchoredPosition
    {
        get => new(anchoredPosition.X, anchoredPosition.Y);
        set => AnchoredPosition3D = new Vector3(value, anchoredPosition.Z);
    }
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta == value) return; sizeDelta = value; Changed(); } }
    public Vector3 LocalScale { get => localScale; set { if (localScale == value) return; localScale = value; Changed(); } }
    public Quaternion LocalRotation { get => localRotation; set { if (localRotation == value) return; localRotation = value; Changed(); } }

    /// <summary>Rotation about the screen's normal, in degrees, counter-clockwise.</summary>
    public float LocalAngle
    {
        get
        {
            var q = localRotation;
            return MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
        }
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>Stretches the rectangle over the whole parent with the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector3((left - right) / 2, (bottom - top) / 2, anchoredPosition.Z);
        Changed();
    }

    /// <summary>The parent's rectangle in the parent's local space (origin at the parent's pivot).</summary>
    public Rect ParentRect => Parent?.LocalRect ?? ScreenRect;

    private Rect ScreenRect
    {
        get
        {
            var screen = GameObject.World?.Screen;
            return new Rect(0, 0, screen?.Width ?? 0, screen?.Height ?? 0);
        }
    }

    /// <summary>This rectangle's size in its own local units.</summary>
    public Vector2 Size
    {
        get
        {
            var world = GameObject.World;
            if (world != null && sizeStamp == world.TreeVersion) return cachedSize;
            var p = ParentRect;
            var size = new Vector2((anchorMax.X - anchorMin.X) * p.Width + sizeDelta.X, (anchorMax.Y - anchorMin.Y) * p.Height + sizeDelta.Y);
            if (world != null) (cachedSize, sizeStamp) = (size, world.TreeVersion);
            return size;
        }
    }

    /// <summary>This rectangle in local space: the pivot is at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The point of the parent rectangle the anchored position is measured from.</summary>
    private Vector2 AnchorReference
    {
        get
        {
            var p = ParentRect;
            var min = new Vector2(p.X + anchorMin.X * p.Width, p.Y + anchorMin.Y * p.Height);
            var max = new Vector2(p.X + anchorMax.X * p.Width, p.Y + anchorMax.Y * p.Height);
            return min + (max - min) * pivot;
        }
    }

    /// <summary>The pivot's position in the parent's local space.</summary>
    public Vector3 LocalPosition
    {
        get => new Vector3(AnchorReference, 0) + anchoredPosition;
        set
        {
            var r = AnchorReference;
            AnchoredPosition3D = new Vector3(value.X - r.X, value.Y - r.Y, value.Z);
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var world = GameObject.World;
            if (world != null && matrixStamp == world.TreeVersion) return cachedLocalToWorld;
            var m = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
            if (world != null) (cachedLocalToWorld, matrixStamp) = (m, world.TreeVersion);
            return m;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>World (screen) position of the pivot.</summary>
    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, LocalToWorld);
        set
        {
            var parentInv = Parent?.WorldToLocal ?? Matrix4x4.Identity;
            LocalPosition = Vector3.Transform(value, parentInv);
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    /// <summary>The four corners in screen space: bottom left, top left, top right, bottom right.</summary>
    public Vector3[] WorldCorners()
    {
        var r = LocalRect;
        var m = LocalToWorld;
        return
        [
            Vector3.Transform(new Vector3(r.X, r.Y, 0), m),
            Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m),
        ];
    }

    /// <summary>The axis-aligned screen rectangle that holds all four corners.</summary>
    public Rect WorldRect => Rect.Bounding(WorldCorners());

    /// <summary>Converts a screen point into this rectangle's local coordinates; false when the plane is edge-on.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        var m = LocalToWorld;
        if (!Matrix4x4.Invert(m, out var inv))
        {
            local = default;
            return false;
        }
        // Cast a ray along the screen normal and meet the rectangle's plane.
        var origin = Vector3.Transform(new Vector3(screenPoint, 0), inv);
        var dir = Vector3.TransformNormal(Vector3.UnitZ, inv);
        if (MathF.Abs(dir.Z) < 1e-6f)
        {
            local = default;
            return false;
        }
        var t = -origin.Z / dir.Z;
        var hit = origin + dir * t;
        local = new Vector2(hit.X, hit.Y);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && LocalRect.Contains(local);

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
            Parent.Changed();
        }
        else GameObject.Scene?.MoveRoot(GameObject, index);
        Changed();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this object under a new parent (null: to the root of the parent's scene).</summary>
    public void SetParent(Transform? newParent, bool keepWorldPosition = false)
    {
        if (newParent == Parent) return;
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot be placed under itself.");
        var world = keepWorldPosition ? Position : default;
        var oldScene = GameObject.Scene;
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent.Changed();
        }
        else oldScene?.roots.Remove(GameObject);
        Parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            newParent.Changed();
            SetSceneOfSubtree(newParent.GameObject.Scene);
        }
        else oldScene?.roots.Add(GameObject);
        if (keepWorldPosition) Position = world;
        Changed();
        (GameObject.World ?? oldScene?.World)?.RefreshLiveness(GameObject);
    }

    internal void SetSceneOfSubtree(Scene? scene)
    {
        GameObject.Scene = scene;
        foreach (var c in children) c.SetSceneOfSubtree(scene);
    }

    /// <summary>Finds a descendant by a relative path of names joined by '/', with [i] for the i-th of same-named siblings.</summary>
    public Transform? Find(string path) => ObjectPath.FindBelow(this, path);

    public IEnumerable<GameObject> SelfAndDescendants(bool includeHidden = true)
    {
        if (!includeHidden && !GameObject.ActiveInHierarchy) yield break;
        yield return GameObject;
        foreach (var c in children.ToArray())
            foreach (var o in c.SelfAndDescendants(includeHidden))
                yield return o;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    internal void CopyPlacementFrom(Transform other)
    {
        anchorMin = other.anchorMin;
        anchorMax = other.anchorMax;
        pivot = other.pivot;
        anchoredPosition = other.anchoredPosition;
        sizeDelta = other.sizeDelta;
        localScale = other.localScale;
        localRotation = other.localRotation;
        Changed();
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent.Changed();
            Parent = null;
        }
        else GameObject.Scene?.roots.Remove(GameObject);
    }

    private void Changed()
    {
        Version++;
        GameObject.World?.MarkTreeChanged();
    }
}
