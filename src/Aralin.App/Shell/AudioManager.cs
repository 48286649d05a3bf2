using Aralin.Engine.Audio;

namespace Aralin.App.Shell;

/// <summary>
/// Every sound effect and piece of music by name. Each entry has its own source, so music and effects sound together
/// while one entry never plays twice at once. The looping "BG…" entries are the music group of the parent's music
/// volume; every other sound is in the voice group.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    public SoundStat[] sounds = [];

    protected override void Awake()
    {
        base.Awake();
        foreach (var s in sounds)
        {
            var source = GameObject.AddComponent<AudioSource>();
            s.source = source;
            source.Clip = s.clip;
            source.Volume = s.volume;
            source.Pitch = s.pitch;
            source.Loop = s.loop;
            source.Group = IsMusic(s) ? AudioGroup.Music : AudioGroup.Voice;
        }
        SoundVolumes.Apply(World);
    }

    private static bool IsMusic(SoundStat s) => s.loop && s.nameClip.StartsWith("BG", StringComparison.Ordinal);

    public void PlaySound(string soundName)
    {
        var s = Find(soundName);
        if (s?.source != null && !s.source.IsPlaying) s.source.Play();
    }

    public void StopSound(string soundName) => Find(soundName)?.source?.Stop();

    public void PauseSound(string soundName) => Find(soundName)?.source?.Pause();

    public void StopCurrentPlaying()
    {
        foreach (var s in sounds)
            if (s.source is { IsPlaying: true }) StopSound(s.nameClip);
    }

    private SoundStat? Find(string soundName)
    {
        foreach (var s in sounds)
            if (s.nameClip == soundName) return s;
        World.Log.Warning("Sound: " + soundName + " not found");
        return null;
    }
}
