using Aralin.App.Dialogue;
using Aralin.App.Shell;
using Aralin.Content.Assets;
using Aralin.Content.Dialogue;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Dialogue;

/// <summary>A scene with nothing but the dialogue box builders make, typing one letter every 0.1 s.</summary>
internal sealed class DialogueBoxFixture : IDisposable
{
    public const float Speed = 0.1f;
    public const string BoxPath = "Canvas/" + DialogueBox.Name + "/Box";

    private DialogueBoxFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public DialogueIterator Box { get; private set; } = null!;
    public Text Sentence => Box.dialogHolder!;
    public Text Speaker => Box.charName!;
    public Image Picture => Box.charImage!;
    public Button Continue => Box.contBtn!;
    public bool CanContinue => Continue.Interactable;
    public GameObject Blocker => Host.Find("Canvas/" + DialogueBox.Name + "/Blocker");
    public double Now => Host.World.Time.Time;

    /// <summary>Builds the scene, with the sound registry holding "Typing" and "Wrong" when <paramref name="sounds"/> is set.</summary>
    public static DialogueBoxFixture Start(bool sounds = false)
    {
        DialogueBoxFixture? fixture = null;
        var kit = new UiKit(new AssetLibrary(Path.Combine(AppContext.BaseDirectory, "content")));
        var host = new HeadlessHost(new SceneCatalogue().Add("Dialogue", scene =>
        {
            fixture!.Box = DialogueBox.Create(kit, kit.Canvas(scene, "Canvas"), Speed);
            if (sounds) scene.CreateObject("AudioManager").AddComponent(new AudioManager { sounds = [Sound("Typing"), Sound("Wrong")] });
        }));
        fixture = new DialogueBoxFixture(host);
        host.LoadScene("Dialogue");
        host.Frames(2);
        return fixture;
    }

    public static Dialogue_SO Record(params string[] sentences) => new()
    {
        characterName = sentences.Select((_, i) => $"Speaker{i}").ToArray(),
        characterAvatar = sentences.Select((_, i) => (Sprite?)Sprites.RoundedRect(4 + i)).ToArray(),
        sentenceDialogue = sentences,
        triggerType = "showNextPanel",
    };

    /// <summary>Steps frame by frame until the box is fully in; the time it got there.</summary>
    public double ComeIn()
    {
        Assert.True(Host.StepUntil(() => Blocker.ActiveSelf, DialogueBox.InSeconds + 1));
        return Now;
    }

    /// <summary>Steps frame by frame until the sentence shows the given number of letters; the time it did.</summary>
    public double UntilLetters(int count)
    {
        Assert.True(Host.StepUntil(() => Sentence.Value.Length >= count, 2));
        Assert.Equal(count, Sentence.Value.Length);
        return Now;
    }

    /// <summary>Lets the sentence being typed finish.</summary>
    public void Typed() => Assert.True(Host.StepUntil(() => CanContinue, 10));

    public void Press() => Host.Tap(Continue.GameObject);

    /// <summary>Steps frame by frame until the box is fully out.</summary>
    public void GoOut() => Assert.True(Host.StepUntil(() => !Blocker.ActiveSelf, DialogueBox.OutSeconds + 1));

    public bool Playing(string sound) => AudioManager.Of(Host.World)!.sounds.Single(s => s.nameClip == sound).source!.IsPlaying;

    public void Dispose() => Host.Dispose();

    /// <summary>A sound of the registry, named as the box asks for it: one silent second.</summary>
    private static SoundStat Sound(string name) =>
        new() { nameClip = name, clip = AudioClip.FromPcm(name, new float[8000], 1, 8000), volume = 1, pitch = 1 };
}
