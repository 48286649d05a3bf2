namespace Aralin.Engine.Animation;

/// <summary>Steps every live animator once a frame, in the animation phase, on game time.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> animators = new();

    /// <summary>The world's animation system, added on first use.</summary>
    public static AnimationSystem Install(World world) => world.GetSystem<AnimationSystem>() ?? world.AddSystem(new AnimationSystem());

    internal void Register(Animator animator)
    {
        if (!animators.Contains(animator)) animators.Add(animator);
    }

    internal void Unregister(Animator animator) => animators.Remove(animator);

    public override void Animate()
    {
        // Animators shown by an event of this pass take their first step in the next frame.
        var seconds = World.Time.DeltaTime;
        foreach (var a in animators.ToArray())
            if (a.IsActiveAndEnabled) a.Step(seconds);
    }
}
