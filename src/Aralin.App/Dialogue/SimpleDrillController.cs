using Aralin.App.Narration;
using Aralin.App.Shell;
using Aralin.Engine;

namespace Aralin.App.Dialogue;

/// <summary>
/// Runs a drill screen in steps: each panel effect or dialogue that ends starts the next step, chosen by the settings
/// of the panel it concerns. A panel that speaks first has its own words said (their <see cref="ChoiceNarration"/>), then
/// its lines. The blocker keeps touches off the screen while a picture is coming in.
/// </summary>
public class SimpleDrillController : Component
{
    public List<GameObject> panels = new();
    public List<GameObject> positions = new();
    public GameObject? blocker;
    public NarrationVoice? voice;

    private Routine? talking;

    protected override bool HasUpdate => false;

    protected override void Start()
    {
        PanelStats.sendStatsIn.Add(World, ReceiveEventIn);
        PanelStats.sendStatsOut.Add(World, ReceiveEventOut);
        DialogueIterator.afterDialogueGB.Add(World, afterDialGb);
    }

    protected override void OnDestroy()
    {
        PanelStats.sendStatsIn.Remove(World, ReceiveEventIn);
        PanelStats.sendStatsOut.Remove(World, ReceiveEventOut);
        DialogueIterator.afterDialogueGB.Remove(World, afterDialGb);
    }

    public void ReceiveEventIn(PanelStats ps)
    {
        if (ps.playDialogueIn)
        {
            blocker?.SetActive(true);
            Talk(ps);
        }
        else blocker?.SetActive(false);

        if (ps.displayItemIn)
        {
            showImage(ps.GameObject);
            blocker?.SetActive(true);
        }
        else blocker?.SetActive(false);
    }

    public void ReceiveEventOut(PanelStats ps)
    {
        if (ps.nextPanel != null)
        {
            if (ps.triggerString == "item")
            {
                if (ps.lastItem)
                {
                    ps.parentPanel?.SetActive(false);
                    moveInPanel(ps.GameObject);
                }
                else showImage(ps.GameObject);
            }
            else if (ps.triggerString == "MainPanel") moveInPanel(ps.GameObject);
        }
        blocker?.SetActive(false);
    }

    public void afterDialGb(string x, GameObject? item)
    {
        if (x == "1")
        {
            if (item != null) showImage(item);
            World.Log.Debug("in" + item?.Name);
        }
        else if (x == "2")
        {
            var ps = item?.GetComponent<PanelStats>();
            if (ps != null && ps.hasAfterDialOut) ps.playEffectsOut(positions);
            World.Log.Debug("in destroy" + item?.Name);
        }
        blocker?.SetActive(false);
    }

    public void moveInPanel(GameObject item)
    {
        var ps = item.GetComponent<PanelStats>();
        if (ps == null) return;
        BringIn(ps.nextPanel);
        item.SetActive(false);
    }

    public void showImage(GameObject item)
    {
        var ps = item.GetComponent<PanelStats>();
        if (ps != null) BringIn(ps.nextPanel);
        blocker?.SetActive(false);
    }

    public void playDialogue(GameObject item)
    {
        blocker?.SetActive(true);
        var ps = item.GetComponent<PanelStats>();
        if (ps != null) Talk(ps);
    }

    public void playAudio(string audioname) => AudioManager.Of(World)?.PlaySound(audioname);

    /// <summary>Says the panel's words, if it has any with a recording, and once they are said opens its dialogue.</summary>
    private void Talk(PanelStats ps)
    {
        StopRoutine(talking);
        talking = StartRoutine(WordsThenLines(ps));
    }

    private IEnumerator<object?> WordsThenLines(PanelStats ps)
    {
        if (voice != null && ps.GameObject.GetComponentInChildren<ChoiceNarration>() is { clip: { } clip } words)
        {
            voice.Say(clip, words.GameObject);
            yield return Wait.Until(() => !voice.IsSpeaking);
        }
        talking = null;
        OpenFirstDialogue(ps);
    }

    // A panel set to speak with no dialogue is a content slip: the log says so and the drill goes on without it.
    private void OpenFirstDialogue(PanelStats ps)
    {
        if (ps.dialoguesIn.Count == 0)
        {
            World.Log.Debug($"SimpleDrillController: {ps.GameObject.Name} has no dialogue to open");
            return;
        }
        DialogueIterator.Of(World)?.popDialog(ps.dialoguesIn[0], ps.GameObject);
    }

    // The content sees to it that a next panel carries its own effects; one that does not is still shown.
    private static void BringIn(GameObject? next)
    {
        if (next == null) return;
        next.SetActive(true);
        next.GetComponent<PanelStats>()?.playEffectsIn(next);
    }
}
