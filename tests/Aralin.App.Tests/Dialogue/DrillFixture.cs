using Aralin.App.Dialogue;
using Aralin.App.Tests.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Dialogue;

/// <summary>
/// A drill screen: a dialogue box with its blocker (no animation, so a test ends a dialogue by calling the box's
/// out-event itself), the drill's own blocker, four exit positions and the drill controller. Panels fade in and out in
/// half a second and tell when they have.
/// </summary>
internal sealed class DrillFixture : IDisposable
{
    public const float Seconds = 0.5f;

    private DrillFixture(HeadlessHost host, GameObject canvas)
    {
        Host = host;
        Canvas = canvas;
        var box = SceneObjects.Child(canvas, "DialogueBox");
        Box = box.AddComponent<DialogueIterator>();
        BoxBlocker = SceneObjects.Child(canvas, "DialogueBlocker");
        BoxBlocker.SetActive(false);
        BoxEvents = box.AddComponent<DialogueEventHandler>();
        BoxEvents.Blocker = BoxBlocker;
        Blocker = SceneObjects.Child(canvas, "Blocker");
        Drill = SceneObjects.Child(canvas, "Drill").AddComponent<SimpleDrillController>();
        Drill.blocker = Blocker;
        Drill.positions = Enumerable.Range(0, 4).Select(i => SceneObjects.Child(canvas, $"Exit{i}")).ToList();
    }

    public HeadlessHost Host { get; }
    public GameObject Canvas { get; }
    public DialogueIterator Box { get; }
    public DialogueEventHandler BoxEvents { get; }
    public GameObject BoxBlocker { get; }
    public GameObject Blocker { get; }
    public SimpleDrillController Drill { get; }

    public static DrillFixture Start()
    {
        GameObject? root = null;
        var host = new HeadlessHost(new SceneCatalogue().Add("Drill", scene => root = scene.CreateObject("Canvas")));
        host.LoadScene("Drill");
        host.Frames(2);
        var fixture = new DrillFixture(host, root!);
        host.Frames(2);
        return fixture;
    }

    /// <summary>A fading panel under <paramref name="parent"/> (the canvas if none), hidden unless <paramref name="shown"/>.</summary>
    public PanelStats Panel(string name, Action<PanelStats>? set = null, bool shown = false, GameObject? parent = null)
    {
        var obj = SceneObjects.Child(parent ?? Canvas, name);
        obj.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        var panel = new PanelStats
        {
            paneAnimTypeIn = PanelAnimationTypeIN.FADEIN,
            panelAnimTypeOut = PanelAnimationTypeOUT.FADEOUT,
            animationInSpeed = Seconds,
            animationOutSpeed = Seconds,
            sendAfterAnimEventIn = true,
            sendAfterAnimEventOut = true,
            disableafterAnimOut = true,
        };
        set?.Invoke(panel);
        obj.AddComponent(panel);
        obj.SetActive(shown);
        return panel;
    }

    public static Dialogue_SO Record(string trigger) => new()
    {
        characterName = ["Lola"],
        characterAvatar = [null],
        sentenceDialogue = ["Magandang umaga!"],
        triggerType = trigger,
    };

    /// <summary>The box's out-animation has ended: the dialogue it shows is over.</summary>
    public void EndDialogue() => BoxEvents.OnDialogueOut();

    /// <summary>Lets a panel effect run to its end.</summary>
    public void Effect() => Host.Step(Seconds + 0.05);

    public void Dispose() => Host.Dispose();
}
