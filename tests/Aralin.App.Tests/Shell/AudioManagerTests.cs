/*
 * Checks how the AudioManager plays, pauses and stops sounds by name, with one source for each
 * entry. Start boots a scene with the given entries; the tests then call the manager and read the
 * state from each entry's source. Time moves on with the host's steps, so playback positions can
 * be worked out beforehand.
 */
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Tests.Shell;

public class AudioManagerTests
{
    /// <summary>A silent mono clip of the given length (the headless output keeps time, not sound).</summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.FromPcm(name, new float[(int)(seconds * 8000)], 1, 8000);

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, AudioManager registry) Start(params SoundStat[] sounds)
    {
        AudioManager? registry = null;
        var host = new HeadlessHost(new SceneCatalogue().Add("Manager", scene =>
        {
            var obj = scene.CreateObject("AudioManager");
            // Set while the scene is built, so it is null until LoadScene has run. The entries are
            // given before the component is added, so they are there when it starts.
            registry = new AudioManager { sounds = sounds };
            obj.AddComponent(registry);
        }));
        host.LoadScene("Manager");
        return (host, registry!);
    }

    /// <summary>
    /// The volume of 0.5 lets a test see that the entry's setting has reached its source.
    /// </summary>
    private static SoundStat Sound(string name, float seconds = 1, bool loop = false) =>
        new() { nameClip = name, clip = Clip(name, seconds), volume = 0.5f, pitch = 1, loop = loop };

    [Fact]
    public void Each_entry_gets_its_own_source_and_playing_again_does_not_restart()
    {
        var (host, registry) = Start(Sound("Launch", 1), Sound("BGTitle", 4, loop: true));
        using var _ = host;
        Assert.All(registry.sounds, s => Assert.NotNull(s.source));
        Assert.Equal(0.5f, registry.sounds[0].source!.Volume);
        Assert.True(registry.sounds[1].source!.Loop);

        registry.PlaySound("Launch");
        registry.PlaySound("BGTitle");
        host.Step(0.5);
        registry.PlaySound("Launch");
        // The second call came after 0.5 s. A restart would have put the time back to about 0.
        Assert.InRange(registry.sounds[0].source!.Time, 0.45, 0.55);
        Assert.True(registry.sounds[1].source!.IsPlaying);
        host.Step(0.6);
        // By now 1.1 s have passed and the 1 s clip is over. Had it restarted at 0.5 s, it would
        // be at 0.6 s and still playing.
        Assert.False(registry.sounds[0].source!.IsPlaying);
    }

    [Fact]
    public void Stopping_everything_leaves_paused_sounds_paused()
    {
        var (host, registry) = Start(Sound("Notif"), Sound("toggle"), Sound("BGMap", 4, loop: true));
        using var _ = host;
        registry.PlaySound("Notif");
        registry.PlaySound("toggle");
        registry.PlaySound("BGMap");
        registry.PauseSound("toggle");
        host.Frame();
        // A paused sound does not count as playing, so it is passed over and keeps its paused
        // state. The looping one would not end by itself, so its silence comes from this call.
        registry.StopCurrentPlaying();
        Assert.False(registry.sounds[0].source!.IsPlaying);
        Assert.False(registry.sounds[2].source!.IsPlaying);
        Assert.True(registry.sounds[1].source!.IsPaused);
    }

    [Fact]
    public void Lookups_are_exact_and_only_the_first_of_two_same_names_is_used()
    {
        var (host, registry) = Start(Sound("Typing"), Sound("Typing"));
        using var _ = host;
        registry.PlaySound("Typing");
        // Differs in case alone, so it matches no entry: the call logs a warning and does not
        // throw.
        registry.PlaySound("typing");
        Assert.True(registry.sounds[0].source!.IsPlaying);
        Assert.False(registry.sounds[1].source!.IsPlaying);
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning && l.Text == "Sound: typing not found");
        // Stopping an unknown name ends in the same warning as playing one.
        registry.StopSound("Nope");
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Text == "Sound: Nope not found");
    }
}
