namespace Aralin.Content.Assets;

/// <summary>Decodes a scene's pictures and sounds side by side on the thread pool, reporting the share done.</summary>
public static class AssetLoading
{
    public static void LoadAll(AssetLibrary assets, IEnumerable<string> pictures, IEnumerable<string> sounds, Action<float> report)
    {
        var work = pictures.Distinct().Select(p => (Action)(() => assets.Picture(p)))
            .Concat(sounds.Distinct().Select(s => (Action)(() => assets.Sound(s))))
            .ToList();
        var done = 0;
        Parallel.ForEach(work, load =>
        {
            load();
            report(Interlocked.Increment(ref done) / (float)work.Count);
        });
        report(1f);
    }
}
