namespace Aralin.Engine;

/// <summary>
/// A part of the platform that takes its turn in each frame (event system, tweens, animation, contacts, drawing).
/// Each step is called in the frame order documented on <see cref="World.RunFrame"/>.
/// </summary>
public abstract class EngineSystem
{
    public World World { get; internal set; } = null!;

    public virtual void ReadInput() { }
    public virtual void FixedStep(float seconds) { }
    public virtual void Animate() { }
    public virtual void Layout() { }
    public virtual void Draw() { }
    public virtual void EndFrame() { }
}
