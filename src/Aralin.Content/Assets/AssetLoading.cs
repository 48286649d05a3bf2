namespace Aralin.Content.Assets;

/// <summary>Decodes a scene's pictures and sounds side by side on the thread pool, reporting the share done.</summary>
public static class AssetLoading
{
    /// <summary>
    /// The decoded pictures and sounds; the scene's preparation hands them on to its build, which holds them until the
    /// scene's objects do (the library alone keeps nothing alive).
    /// </summary>
    public static object[] LoadAll(AssetLibrary assets, IEnumerable<string> pictures, IEnumerable<string> sounds, Action<float> report)
    {
        var work = pictures.Distinct().Select(p => (Func<object>)(() => assets.Picture(p)))
            .Concat(sounds.Distinct().Select(s => (Func<object>)(() => assets.Sound(s))))
            .ToList();
        var loaded = new object[work.Count];
        var done = 0;
        Parallel.For(0, work.Count, i =>
        {
            loaded[i] = work[i]();
            report(Interlocked.Increment(ref done) / (float)work.Count);
        });
        report(1f);
        return loaded;
    }
}
