namespace Aralin.Engine.Audio;

/// <summary>
/// Plays one clip at a time on its object: volume, pitch, loop; play from the start, stop, pause and resume; the
/// position can be read and set. Hiding the object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice voice = new();
    private IAudioOutput? output;

    public AudioClip? Clip { get => voice.Clip; set => voice.Clip = value; }
    public float Volume { get => voice.Volume; set => voice.Volume = value; }
    public float Pitch { get => voice.Pitch; set => voice.Pitch = value; }
    public bool Loop { get => voice.Loop; set => voice.Loop = value; }

    /// <summary>The group whose volume (<see cref="AudioSystem.Volumes"/>) scales this source's.</summary>
    public AudioGroup Group { get => voice.Group; set => voice.Group = value; }

    /// <summary>The volume as heard: <see cref="Volume"/> times the group's volume.</summary>
    public float HeardVolume => voice.HeardVolume;

    /// <summary>Sounding now; a paused source is not playing.</summary>
    public bool IsPlaying => voice.IsPlaying;

    public bool IsPaused => voice.IsPaused;

    /// <summary>Playback position in seconds; setting it seeks.</summary>
    public float Time { get => voice.Time; set => voice.Time = value; }

    /// <summary>Starts the clip from its beginning (a playing or paused source restarts).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            GameObject.World?.Log.Warning($"Cannot play a disabled audio source ({Name})");
            return;
        }
        voice.Play();
    }

    public void Stop() => voice.Stop();

    public void Pause() => voice.Pause();

    /// <summary>Goes on from where it was paused.</summary>
    public void UnPause() => voice.Resume();

    protected internal override bool HasUpdate => false;

    protected internal override void OnEnable()
    {
        var system = World.GetSystem<AudioSystem>();
        output = system?.Output;
        voice.GroupVolumes = system?.Volumes;
        output?.Add(voice);
    }

    protected internal override void OnDisable()
    {
        voice.Stop();
        output?.Remove(voice);
        output = null;
    }

    protected internal override void OnCloned()
    {
        voice = voice.CopySettings();
        output = null;
    }
}
