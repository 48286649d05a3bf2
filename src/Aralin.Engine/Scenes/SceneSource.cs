namespace Aralin.Engine;

/// <summary>
/// How a scene is made. Prepare runs off the main loop (read content files, decode pictures and sounds) and reports
/// progress 0…1; Build then places the objects on the main loop.
/// </summary>
public abstract class SceneSource
{
    public virtual Task<object?> PrepareAsync(SceneLoadContext context) => Task.FromResult<object?>(null);

    public abstract void Build(Scene scene, object? prepared);
}

/// <summary>A scene built by a delegate, for small scenes made in code.</summary>
public sealed class DelegateSceneSource(Action<Scene> build) : SceneSource
{
    public override void Build(Scene scene, object? prepared) => build(scene);
}

public sealed class SceneLoadContext(World world, string sceneName, Action<float> report)
{
    public World World { get; } = world;
    public string SceneName { get; } = sceneName;

    /// <summary>Reports how much of the preparation is done, 0…1; safe from any thread.</summary>
    public void Report(float fraction) => report(Math.Clamp(fraction, 0f, 1f));
}
