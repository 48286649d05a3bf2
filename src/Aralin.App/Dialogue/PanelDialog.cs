using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Dialogue;

/// <summary>
/// A lesson panel with an introductory dialogue and its narration. When the dialogue ends with "showNextPanel", the
/// panel it handed over is shown and plays its own dialogue, so panels chain into a story.
/// </summary>
public class PanelDialog : Component
{
    public const string ShowNextPanel = "showNextPanel";
    public const float NarrationLead = 1;

    public bool intro;
    public Dialogue_SO? dialIntro;
    public GameObject? NextPanel;
    public AudioSource? audioSource;

    protected override bool HasUpdate => false;

    protected override void Start()
    {
        DialogueIterator.afterDialogueGB.Add(World, afterDialGb);
        if (intro) PlayDialog();
    }

    protected override void OnDestroy() => DialogueIterator.afterDialogueGB.Remove(World, afterDialGb);

    public void PlayDialog()
    {
        if (dialIntro != null) DialogueIterator.Of(World)?.popDialog(dialIntro, NextPanel);
        StartRoutine(playAudio());
    }

    public void afterDialGb(string x, GameObject? item)
    {
        if (x != ShowNextPanel) return;
        World.Log.Debug("SHOW NEXT PANEL");
        if (item == null) return;
        item.SetActive(true);
        item.GetComponent<PanelDialog>()?.PlayDialog();
    }

    // The narration starts a second after the dialogue opens, whatever the typing does meanwhile.
    private IEnumerator<object?> playAudio()
    {
        yield return Wait.Seconds(NarrationLead);
        audioSource?.Play();
    }
}
