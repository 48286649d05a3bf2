using Aralin.Content.Assets;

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
        var assets = AssetLoading.LoadAll(Kit.Assets, Pictures, Sounds, f => context.Report(f));
        Kit.Assets.TellProblems(context.World.Log);
        return Task.FromResult<object?>(assets);
    }

    public override void Build(Scene scene, object? prepared)
    {
        Place(scene);
        Kit.Assets.TellProblems(scene.World.Log);
        // The decoded assets stay held until the scene's objects hold what they use.
        GC.KeepAlive(prepared);
    }

    protected abstract void Place(Scene scene);
}
