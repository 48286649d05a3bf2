/*
 * Plays a generated sine through the real sound output, once into a private server that records
 * what arrives and once with no server to reach. Each test prepares the native environment first,
 * then constructs the output, and only then lets WorldWith install it in a world with one speaker.
 * The recorded test runs in real time and measures the result with LoudWindows, for start and
 * length, and CrossingsPerSecond, for pitch. The silent test steps frames without sleeping, so
 * only the frame time it passes in can end the sound.
 */
using System.Diagnostics;
using Aralin.Engine.Audio;

namespace Aralin.Engine.Raylib.Tests;

/// <summary>
/// The real sound output. Both tests open the process's one sound device, so they run one after the other (one
/// class); each points the native sound libraries where it needs them first.
/// </summary>
public class RaylibAudioOutputTests
{
    private const float ToneFrequency = 660;
    private const float ToneSeconds = 0.6f;

    private static AudioClip Tone(int sampleRate)
    {
        // At 22050 Hz this gives 13230 mono frames, whose peak of 0.5 is what the recording's
        // level is checked against.
        var frames = (int)(ToneSeconds * sampleRate);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++) samples[i] = 0.5f * MathF.Sin(2 * MathF.PI * ToneFrequency * i / sampleRate);
        return AudioClip.FromPcm("tone", samples, 1, sampleRate);
    }

    private static (World world, AudioSource source) WorldWith(IAudioOutput output, AudioClip clip, string folder)
    {
        var world = new World(new WorldOptions { DataFolder = folder, ContentFolder = folder, LogToConsole = false }, new SceneCatalogue());
        AudioSystem.Install(world, output);
        var obj = new GameObject("Speaker");
        // The speaker is made outside any scene, so it is put among the kept objects to belong to
        // this world.
        world.Scenes.Kept.Add(obj);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        return (world, source);
    }

    [Fact]
    public void A_played_clip_reaches_the_sound_device()
    {
        using var server = PrivateSoundServer.Start();
        // Must come before the output is constructed, because the device is opened against
        // whatever server the native environment names then.
        server.UseInThisProcess();
        using var scratch = new ScratchFolder("aralin-audio-");
        var folder = scratch.Path;
        using var log = new Log(null, toConsole: false);
        using var output = new RaylibAudioOutput(log);
        Assert.False(output.IsSilent, string.Join("\n", log.Lines));
        // A rate other than the device's, so the mixer's resampling is part of what is heard.
        var (world, source) = WorldWith(output, Tone(22050), folder);
        // Using declarations are disposed in reverse order, so the world and the output close
        // before the server they play into.
        using var _ = world;

        server.StartRecording();
        // Records 300 ms of silence first, so the check that sound starts later than 100 ms in can
        // tell the clip from noise.
        Thread.Sleep(300);
        source.Play();
        var clock = Stopwatch.StartNew();
        // Frames are paced to real time because the device consumes sound in real time; the five
        // second limit keeps a stuck source from hanging the run.
        while (source.IsPlaying && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            world.RunFrame(1f / 60);
            Thread.Sleep(16);
        }
        var playedFor = clock.Elapsed.TotalSeconds;
        // Lets sound still buffered on its way to the sink arrive before the recording is cut.
        Thread.Sleep(300);
        var recorded = server.StopRecording();

        Assert.False(source.IsPlaying);
        Assert.InRange(playedFor, ToneSeconds - 0.05, ToneSeconds + 1.0);
        var loud = LoudWindows(recorded, out var firstLoud);
        Assert.True(loud > 0, $"the sink heard nothing in {recorded.Length} samples");
        Assert.True(firstLoud > PrivateSoundServer.RecordRate / 10, "the recording starts silent, before the clip is played");
        Assert.InRange(loud * 0.01, ToneSeconds - 0.1, ToneSeconds + 0.05);
        Assert.InRange(recorded.Max(), 0.45f, 0.52f);
        // Half a second from the first loud window stays inside the 0.6 s tone, so trailing
        // silence does not lower the measured pitch.
        var tone = recorded.AsSpan(firstLoud, (int)(0.5 * PrivateSoundServer.RecordRate));
        // A sine crosses zero twice a cycle, so 660 Hz should give about 1320 crossings a second.
        Assert.InRange(CrossingsPerSecond(tone, PrivateSoundServer.RecordRate), 2 * ToneFrequency * 0.98, 2 * ToneFrequency * 1.02);
    }

    [Fact]
    public void Without_a_sound_device_it_warns_once_and_keeps_time_on_the_clock()
    {
        using var scratch = new ScratchFolder("aralin-audio-");
        var folder = scratch.Path;
        var emptyAlsaConfig = Path.Combine(folder, "alsa.conf");
        File.WriteAllText(emptyAlsaConfig, "");
        PrivateSoundServer.SetNativeEnvironment("PULSE_SERVER", $"unix:{Path.Combine(folder, "no-server")}");
        PrivateSoundServer.SetNativeEnvironment("ALSA_CONFIG_PATH", emptyAlsaConfig);
        PrivateSoundServer.SetNativeEnvironment("JACK_NO_START_SERVER", "1");
        using var log = new Log(null, toConsole: false);
        using var output = new RaylibAudioOutput(log);
        var (world, source) = WorldWith(output, Tone(22050), folder);
        using var _ = world;

        source.Play();
        // Thirty frames make 0.5 s, short of the 0.6 s tone; ten more make about 0.67 s, past its
        // end.
        for (var i = 0; i < 30; i++) world.RunFrame(1f / 60);
        Assert.True(source.IsPlaying);
        for (var i = 0; i < 10; i++) world.RunFrame(1f / 60);

        Assert.True(output.IsSilent);
        Assert.False(source.IsPlaying);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>Counts 10 ms windows that carry sound, and where the first one starts.</summary>
    private static int LoudWindows(float[] samples, out int firstLoud)
    {
        // A tenth of a tenth of a second per window; a shorter remainder at the end is not
        // counted, and firstLoud stays -1 when nothing is loud.
        const int window = PrivateSoundServer.RecordRate / 100;
        firstLoud = -1;
        var loud = 0;
        for (var start = 0; start + window <= samples.Length; start += window)
        {
            double energy = 0;
            for (var i = start; i < start + window; i++) energy += samples[i] * samples[i];
            // Compares the root mean square: a sine of peak 0.5 has about 0.35, well above the
            // limit.
            if (Math.Sqrt(energy / window) < 0.1) continue;
            loud++;
            if (firstLoud < 0) firstLoud = start;
        }
        return loud;
    }

    private static double CrossingsPerSecond(ReadOnlySpan<float> samples, int rate)
    {
        var crossings = 0;
        // Zero counts as positive, so a sample exactly on the axis does not add a second crossing.
        for (var i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0)) crossings++;
        return crossings * (double)rate / samples.Length;
    }
}
