using System.Runtime.CompilerServices;

namespace Aralin.Engine.Raylib;

/// <summary>
/// Keeps every engine texture on the GPU: small ones in the shared atlas, large ones and ones that keep changing
/// (video frames) in a texture of their own. A texture is uploaded again when its version moves. Textures are held
/// weakly: a picture of an unloaded scene is not kept in memory for the GPU's sake, and its own GPU texture goes
/// with it.
/// </summary>
internal sealed class TextureStore(Atlas atlas) : IDisposable
{
    /// <summary>Pictures bigger than this on a side get their own texture instead of crowding the atlas.</summary>
    private const int MaxAtlasSide = 512;

    /// <summary>How many unused renders a texture of its own survives before it is released.</summary>
    private const int KeepUnusedRenders = 600;

    private sealed class Entry(Texture texture)
    {
        public readonly WeakReference<Texture> Texture = new(texture);
        public int Version;
        public int Changes;
        public AtlasSlot Slot;
        public int Generation;
        public GpuTexture? Own;
        public int LastUsed;
    }

    private readonly ConditionalWeakTable<Texture, Entry> entries = new();
    private readonly List<Entry> all = new();
    private readonly List<(Texture texture, Entry entry)> drawn = new();
    private int renders;

    /// <summary>
    /// Whether a texture of the last drawn frame got new pixels since (a video frame): the frame must be drawn again
    /// even though the draw list did not change.
    /// </summary>
    public bool DrawnTextureChanged
    {
        get
        {
            foreach (var (texture, entry) in drawn)
                if (texture.Version != entry.Version) return true;
            return false;
        }
    }

    /// <summary>
    /// Called once per drawn frame; forgets collected textures, and releases own textures that nothing drew for a long
    /// time.
    /// </summary>
    public void BeginRender()
    {
        renders++;
        drawn.Clear();
        var sweep = renders % KeepUnusedRenders == 0;
        Release(entry => sweep && renders - entry.LastUsed >= KeepUnusedRenders);
    }

    /// <summary>Whether the last render gave textures back (a scene's pictures went), for the renderer to return memory.</summary>
    public bool Released { get; private set; }

    /// <summary>GPU textures are released here, on the drawing thread, never from a finaliser.</summary>
    private void Release(Func<Entry, bool> unused)
    {
        Released = all.RemoveAll(entry =>
        {
            var alive = entry.Texture.TryGetTarget(out var texture);
            if (alive && !unused(entry)) return false;
            entry.Own?.Dispose();
            if (alive) entries.Remove(texture!);
            return true;
        }) > 0;
    }

    /// <summary>The slot to draw the texture from; null when the atlas is full (the caller clears it and tries again).</summary>
    public AtlasSlot? Get(Texture texture, bool grow = false)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(texture) { Version = texture.Version, Generation = -1, LastUsed = -1 };
            entries.Add(texture, entry);
            all.Add(entry);
        }
        if (entry.LastUsed != renders) drawn.Add((texture, entry));
        entry.LastUsed = renders;
        var changed = entry.Version != texture.Version;
        if (changed)
        {
            entry.Version = texture.Version;
            entry.Changes++;
        }

        var ownWanted = texture.Width > MaxAtlasSide || texture.Height > MaxAtlasSide || entry.Changes >= 2;
        if (ownWanted)
        {
            if (entry.Own == null) entry.Own = new GpuTexture(texture.Width, texture.Height, texture.Pixels);
            else if (changed) entry.Own.UploadRows(texture.Pixels, 0, texture.Height);
            return AtlasSlot.Whole(entry.Own);
        }
        if (entry.Generation != atlas.Generation)
        {
            if (atlas.Add(texture.Width, texture.Height, texture.Pixels, grow) is not { } slot) return null;
            entry.Slot = slot;
            entry.Generation = atlas.Generation;
        }
        else if (changed) atlas.Overwrite(entry.Slot, texture.Width, texture.Height, texture.Pixels);
        return entry.Slot;
    }

    /// <summary>When even a fresh atlas cannot hold a screen's pictures, the rest get textures of their own.</summary>
    public AtlasSlot GetOwn(Texture texture)
    {
        if (!entries.TryGetValue(texture, out var entry)) throw new InvalidOperationException("A texture gets its own slot only after Get.");
        entry.Own ??= new GpuTexture(texture.Width, texture.Height, texture.Pixels);
        entry.Changes = Math.Max(entry.Changes, 2);
        return AtlasSlot.Whole(entry.Own);
    }

    public void Dispose()
    {
        foreach (var entry in all) entry.Own?.Dispose();
        all.Clear();
        entries.Clear();
    }
}
