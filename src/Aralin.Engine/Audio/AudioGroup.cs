namespace Aralin.Engine.Audio;

/// <summary>What a source plays, for a volume per kind: the background music, or everything spoken and heard besides.</summary>
public enum AudioGroup { Voice, Music }

/// <summary>The volume of each group, 0 to 1; the sound device's thread reads it as it mixes.</summary>
public sealed class AudioGroupVolumes
{
    private readonly float[] volumes = [1f, 1f];

    public float this[AudioGroup group]
    {
        get => Volatile.Read(ref volumes[(int)group]);
        set => Volatile.Write(ref volumes[(int)group], Math.Clamp(value, 0f, 1f));
    }
}
