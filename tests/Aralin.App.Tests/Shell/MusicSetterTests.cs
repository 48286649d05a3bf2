using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Tests.Shell;

public class MusicSetterTests
{
    [Fact]
    public void Each_completed_load_plays_the_newest_scenes_music_from_its_start()
    {
        var catalogue = new SceneCatalogue()
            .Add("Manager", scene =>
            {
                var root = scene.CreateObject("GameManager");
                root.AddComponent(new GameManager { loadFirst = "A" });
                var audio = new GameObject("AudioManager");
                audio.Transform.SetParent(root.Transform);
                audio.AddComponent(new AudioManager
                {
                    sounds =
                    [
                        new SoundStat { nameClip = "Tune", clip = AudioClip.FromPcm("Tune", new float[80000], 1, 8000), volume = 1, pitch = 1, loop = true },
                        new SoundStat { nameClip = "Other", clip = AudioClip.FromPcm("Other", new float[80000], 1, 8000), volume = 1, pitch = 1, loop = true },
                    ],
                });
            })
            .Add("A", scene => scene.CreateObject("Music").AddComponent(new MusicSetter { place = "Tune" }))
            .Add("B", scene => scene.CreateObject("Music").AddComponent(new MusicSetter { place = "Tune" }))
            .Add("C", scene => scene.CreateObject("Music").AddComponent(new MusicSetter { place = "Other" }));
        using var host = new HeadlessHost(catalogue);
        host.LoadScene("Manager");
        host.Step(0.5);
        var sounds = AudioManager.Of(host.World)!.sounds;
        Assert.True(sounds[0].source!.IsPlaying);
        host.Step(2);
        Assert.True(sounds[0].source!.Time > 1.5);

        // The same music in the next scene starts again from its beginning.
        GameManager.Of(host.World)!.loadLevel("B");
        Assert.True(host.StepUntil(() => host.World.Scenes.LoadedScenes.Select(s => s.Name).SequenceEqual(["B"]) && !host.World.Scenes.IsBusy));
        Assert.True(sounds[0].source!.IsPlaying);
        Assert.True(sounds[0].source!.Time < 0.2, $"music at {sounds[0].source!.Time} s");

        GameManager.Of(host.World)!.loadLevel("C");
        Assert.True(host.StepUntil(() => host.World.Scenes.LoadedScenes.Select(s => s.Name).SequenceEqual(["C"]) && !host.World.Scenes.IsBusy));
        Assert.False(sounds[0].source!.IsPlaying);
        Assert.True(sounds[1].source!.IsPlaying);
    }
}
