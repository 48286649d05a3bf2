using Aralin.Content.Ui;
using Aralin.Engine;

namespace Aralin.Content;

/// <summary>
/// A scene made by code from the packaged content: its pictures and sounds are decoded off the main loop while the
/// load reports progress, then <see cref="Place"/> puts the objects in the scene.
/// </summary>
public abstract class BuiltScene(UiKit kit) : SceneSource
{
    protected UiKit Kit { get; } = kit;

    /// <summary>Pictures the scene shows, by name.</summary>
    protected virtual IEnumerable<string> Pictures => [];

    /// <summary>Sounds the scene plays, by name.</summary>
    protected virtual IEnumerable<string> Sounds => [];

    public override Task<object?> PrepareAsync(SceneLoadContext context)
    {
        var pictures = Pictures.ToList();
        var sounds = Sounds.ToList();
        var total = Math.Max(1, pictures.Count + sounds.Count);
        var done = 0;
        foreach (var p in pictures)
        {
            Kit.Assets.Picture(p);
            context.Report(++done / (float)total);
        }
        foreach (var s in sounds)
        {
            Kit.Assets.Sound(s);
            context.Report(++done / (float)total);
        }
        return Task.FromResult<object?>(null);
    }

    public override void Build(Scene scene, object? prepared) => Place(scene);

    protected abstract void Place(Scene scene);
}
