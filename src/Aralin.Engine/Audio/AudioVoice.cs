namespace Aralin.Engine.Audio;

/// <summary>
/// The playback state of one source: clip, volume, pitch, loop, playing or paused, and the position in the clip.
/// The main loop changes it and either the game clock or the sound device's thread moves it on, so every member
/// takes the voice's lock.
/// </summary>
public sealed class AudioVoice
{
    private readonly object gate = new();
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private AudioGroup group;
    private AudioGroupVolumes? groupVolumes;
    private bool playing;
    private bool paused;
    private double position; // in frames of the clip
    private ClipStream? stream; // the decoder of a streamed clip, made when it first sounds

    public AudioClip? Clip
    {
        get { lock (gate) return clip; }
        set
        {
            lock (gate)
            {
                if (ReferenceEquals(clip, value)) return;
                clip = value;
                stream = null;
                playing = paused = false;
                position = 0;
            }
        }
    }

    /// <summary>0 (silent) to 1 (as recorded).</summary>
    public float Volume
    {
        get { lock (gate) return volume; }
        set { lock (gate) volume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave higher; never below 0.</summary>
    public float Pitch
    {
        get { lock (gate) return pitch; }
        set { lock (gate) pitch = MathF.Max(0f, value); }
    }

    public bool Loop
    {
        get { lock (gate) return loop; }
        set { lock (gate) loop = value; }
    }

    public AudioGroup Group
    {
        get { lock (gate) return group; }
        set { lock (gate) group = value; }
    }

    /// <summary>The group volumes of the world the voice sounds in; none means every group at full volume.</summary>
    public AudioGroupVolumes? GroupVolumes
    {
        get { lock (gate) return groupVolumes; }
        set { lock (gate) groupVolumes = value; }
    }

    /// <summary>What is heard: the voice's own volume times its group's.</summary>
    public float HeardVolume
    {
        get { lock (gate) return volume * (groupVolumes?[group] ?? 1f); }
    }

    /// <summary>Sounding now; a paused voice is not playing.</summary>
    public bool IsPlaying { get { lock (gate) return playing; } }

    public bool IsPaused { get { lock (gate) return paused; } }

    /// <summary>Position in seconds; setting it seeks (clamped to the clip) without changing play state.</summary>
    public float Time
    {
        get { lock (gate) return clip == null ? 0f : (float)(position / clip.SampleRate); }
        set
        {
            lock (gate)
            {
                if (clip == null) return;
                position = Math.Clamp(value * (double)clip.SampleRate, 0, clip.FrameCount);
            }
        }
    }

    /// <summary>Starts from the beginning; false when there is no clip to play.</summary>
    public bool Play()
    {
        lock (gate)
        {
            if (clip == null || clip.FrameCount == 0) return false;
            position = 0;
            playing = true;
            paused = false;
            return true;
        }
    }

    public void Stop()
    {
        lock (gate)
        {
            playing = paused = false;
            position = 0;
        }
    }

    public void Pause()
    {
        lock (gate)
        {
            if (!playing) return;
            playing = false;
            paused = true;
        }
    }

    public void Resume()
    {
        lock (gate)
        {
            if (!paused) return;
            paused = false;
            playing = true;
        }
    }

    /// <summary>A voice with the same clip and settings, not playing.</summary>
    public AudioVoice CopySettings()
    {
        lock (gate) return new AudioVoice { clip = clip, volume = volume, pitch = pitch, loop = loop, group = group };
    }

    /// <summary>Moves the position on by seconds of the clock, as if the voice were heard.</summary>
    public void Advance(double seconds)
    {
        lock (gate)
        {
            if (!playing || clip == null) return;
            position += seconds * pitch * clip.SampleRate;
            WrapOrEnd(clip.FrameCount);
        }
    }

    /// <summary>
    /// Adds this voice to an interleaved stereo buffer at the output's rate (linear resampling, volume, pitch) and
    /// moves the position on by what was rendered.
    /// </summary>
    public void MixInto(Span<float> stereo, int outputRate)
    {
        lock (gate)
        {
            if (!playing || clip == null) return;
            var samples = clip.SampleArray;
            var streamed = clip.IsStreamed ? stream ??= clip.OpenStream() : null;
            var channels = clip.Channels;
            var frames = clip.FrameCount;
            var step = (double)clip.SampleRate / outputRate * pitch;
            var right = channels > 1 ? 1 : 0;
            var gain = volume * (groupVolumes?[group] ?? 1f);
            for (var i = 0; i + 1 < stereo.Length; i += 2)
            {
                // A seek may have put the position at the very end.
                WrapOrEnd(frames);
                if (!playing) break;
                var index = (int)position;
                var fraction = (float)(position - index);
                var next = index + 1 < frames ? index + 1 : loop ? 0 : index;
                float la, lb, ra, rb;
                if (streamed != null)
                {
                    // Both channels of a frame before the next frame, which may move the stream's window.
                    (la, ra) = (streamed.At(index, 0), streamed.At(index, right));
                    (lb, rb) = next == 0 && index != 0 ? (streamed.First(0), streamed.First(right)) : (streamed.At(next, 0), streamed.At(next, right));
                }
                else
                {
                    int a = index * channels, b = next * channels;
                    (la, ra, lb, rb) = (samples[a], samples[a + right], samples[b], samples[b + right]);
                }
                stereo[i] += gain * (la + (lb - la) * fraction);
                stereo[i + 1] += gain * (ra + (rb - ra) * fraction);
                position += step;
            }
            WrapOrEnd(frames);
        }
    }

    private void WrapOrEnd(int frames)
    {
        if (position < frames) return;
        if (loop && frames > 0)
        {
            position %= frames;
            return;
        }
        playing = paused = false;
        position = 0;
    }
}
