namespace Aralin.Engine.Tweening;

/// <summary>Runs every tween of the world once a frame, in the animation phase, on game time.</summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> running = new();

    /// <summary>The world's tween system, added on first use.</summary>
    public static TweenSystem Install(World world) => world.GetSystem<TweenSystem>() ?? world.AddSystem(new TweenSystem());

    public int Count => running.Count(t => t.IsActive);

    internal void Add(Tween tween) => running.Add(tween);

    public void Cancel(GameObject obj)
    {
        foreach (var t in running)
            if (t.Target == obj) t.Cancel();
    }

    public bool IsTweening(GameObject obj) => running.Any(t => t.IsActive && t.Target == obj);

    public override void Animate()
    {
        // Tweens started by a completion join from the next frame on.
        var seconds = World.Time.DeltaTime;
        foreach (var t in running.ToArray()) t.Advance(seconds, World.Log);
        running.RemoveAll(t => !t.IsActive);
    }
}
