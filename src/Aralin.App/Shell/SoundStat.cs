using Aralin.Engine.Audio;

namespace Aralin.App.Shell;

/// <summary>One named sound of the registry.</summary>
public class SoundStat
{
    public string nameClip = "";
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public AudioSource? source;
    public bool loop;
}
