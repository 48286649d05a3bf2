namespace Aralin.Engine.Audio;

/// <summary>Sums the voices that are playing into one interleaved stereo stream, for a sound device to pull from.</summary>
public sealed class AudioMixer
{
    // Replaced whole on change, so the device's thread reads a consistent list without a lock.
    private volatile AudioVoice[] voices = [];
    private readonly object gate = new();

    public AudioMixer(int sampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }

    public void Add(AudioVoice voice)
    {
        lock (gate)
            if (Array.IndexOf(voices, voice) < 0) voices = [.. voices, voice];
    }

    public void Remove(AudioVoice voice)
    {
        lock (gate) voices = voices.Where(v => v != voice).ToArray();
    }

    /// <summary>Fills the buffer (left, right, left, right…) with the next frames of every playing voice.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        foreach (var voice in voices) voice.MixInto(stereo, SampleRate);
        foreach (ref var s in stereo) s = Math.Clamp(s, -1f, 1f);
    }
}
