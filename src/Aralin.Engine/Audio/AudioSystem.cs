namespace Aralin.Engine.Audio;

/// <summary>Owns the world's audio output: sources join it when enabled, and it moves their clock once a frame.</summary>
public sealed class AudioSystem : EngineSystem
{
    public AudioSystem(IAudioOutput output) => Output = output;

    public IAudioOutput Output { get; }

    /// <summary>The volume of each group of sources, applied as they are mixed.</summary>
    public AudioGroupVolumes Volumes { get; } = new();

    /// <summary>Adds audio to a world; install it before the first frame so every source finds it.</summary>
    public static AudioSystem Install(World world, IAudioOutput output) => world.AddSystem(new AudioSystem(output));

    // First step of the frame, so a sound started in this frame's updates has not yet been moved on.
    public override void ReadInput() => Output.Advance(World.Time.DeltaTime);
}
