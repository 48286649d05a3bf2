using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Dialogue;

/// <summary>
/// The dialogue box. Others open it on a record; it animates in, types each sentence letter by letter, waits for the
/// continue button, and after the last sentence animates out and announces the end with the record's trigger type.
/// A tap on the box while a sentence is still typing shows the whole sentence at once.
/// </summary>
public class DialogueIterator : Singleton<DialogueIterator>
{
    protected override bool OnePerScene => true;

    public const string DialogueIn = "DialogueIn";
    public const float TypingLead = 0.5f;

    public Text? dialogHolder;
    public float typingspeed;
    public Animator? dialogueAnim;
    public Button? contBtn;
    public Image? charImage;
    public Text? charName;

    /// <summary>The record being shown; none before the first dialogue.</summary>
    public Dialogue_SO? dialHolder { get; set; }

    public GameObject? gbToThrow;
    public int sentenceCount;

    /// <summary>Raised at the end of a dialogue with the record's trigger type.</summary>
    public static readonly Broadcast<Action<string>> afterDialogue = new(nameof(afterDialogue), delegate { });

    /// <summary>Raised right after <see cref="afterDialogue"/>, with the object handed over when the dialogue was opened.</summary>
    public static readonly Broadcast<Action<string, GameObject?>> afterDialogueGB = new(nameof(afterDialogueGB), delegate { });

    // The sentences being typed (one, unless text was added while another was typing), so a tap can finish them.
    private readonly List<TypedLine> typing = new();

    protected override void Start() => DialogueEventHandler.OnDialogAnimComplete.Add(World, OnPopDialogueIn);

    protected override void OnDestroy()
    {
        DialogueEventHandler.OnDialogAnimComplete.Remove(World, OnPopDialogueIn);
        base.OnDestroy();
    }

    public void popDialog(Dialogue_SO dial, GameObject? other)
    {
        gbToThrow = other;
        Open(dial, "");
    }

    public void popDialog(Dialogue_SO dial) => Open(dial, "");

    /// <summary>Opens the box with <paramref name="a"/> after the first sentence.</summary>
    public void popDialog(Dialogue_SO dial, string a) => Open(dial, " " + a);

    // The text element is not cleared here: callers open a dialogue only once the last one has closed, which cleared it.
    private void Open(Dialogue_SO dial, string addition)
    {
        sentenceCount = 0;
        dialHolder = dial;
        ShowSpeaker(dial);
        dial.singleSent = dial.sentenceDialogue[sentenceCount] + addition;
        dialogueAnim?.SetBool(DialogueIn, true);
    }

    /// <summary>The continue button: the next sentence, or out after the last one.</summary>
    public void narrative()
    {
        if (contBtn != null) contBtn.Interactable = false;
        AudioManager.Of(World)?.PlaySound("Wrong");
        if (dialHolder == null) return;
        if (sentenceCount < dialHolder.sentenceDialogue.Length - 1)
        {
            sentenceCount += 1;
            ShowSpeaker(dialHolder);
            NextSentence(dialHolder);
        }
        else Close();
    }

    /// <summary>A second continue handler that keeps the speaker as shown and plays no sound.</summary>
    public void narrative(string a)
    {
        if (contBtn != null) contBtn.Interactable = false;
        if (dialHolder == null) return;
        if (sentenceCount < dialHolder.sentenceDialogue.Length - 1)
        {
            sentenceCount += 1;
            NextSentence(dialHolder);
        }
        else Close();
    }

    /// <summary>Types more text after what the box shows, leaving the record and the sentence index alone.</summary>
    public void AddedString(string toDisplay) => StartRoutine(setQueue(toDisplay));

    public void OnPopDialogueIn(bool x)
    {
        if (x) StartRoutine(setQueue(dialHolder?.singleSent ?? ""));
        else if (dialHolder != null) checkNPC(dialHolder);
    }

    public void checkNPC(Dialogue_SO dialEnum)
    {
        if (dialEnum.designation != NPC_DESIGNATION.DEFAULT) return;
        // Let go of the object before telling anyone: a listener that opens the next dialogue of a chain hands over
        // the object after it, which must outlive this end.
        var thrown = gbToThrow;
        gbToThrow = null;
        afterDialogue.In(World)(dialEnum.triggerType);
        afterDialogueGB.In(World)(dialEnum.triggerType, thrown);
    }

    /// <summary>
    /// A tap on the box while a sentence is typing (or about to): the rest of it appears at once and the continue
    /// button can be pressed, so a child who reads ahead need not wait.
    /// </summary>
    public void finishTyping()
    {
        if (typing.Count == 0) return;
        StopAllRoutines();
        foreach (var line in typing)
            if (dialogHolder != null) dialogHolder.Value += new string(line.letters, line.typed, line.letters.Length - line.typed);
        typing.Clear();
        if (contBtn != null) contBtn.Interactable = true;
    }

    public IEnumerator<object?> setQueue(string characterDialogue)
    {
        var line = new TypedLine(characterDialogue.ToCharArray());
        typing.Add(line);
        yield return Wait.Seconds(TypingLead);
        StartRoutine(letterTyper(line));
    }

    private IEnumerator<object?> letterTyper(TypedLine line)
    {
        while (line.typed < line.letters.Length)
        {
            AudioManager.Of(World)?.PlaySound("Typing");
            if (contBtn != null) contBtn.Interactable = false;
            if (dialogHolder != null) dialogHolder.Value += line.letters[line.typed];
            line.typed += 1;
            yield return Wait.Seconds(typingspeed);
        }
        typing.Remove(line);
        if (contBtn != null) contBtn.Interactable = true;
    }

    private void NextSentence(Dialogue_SO dial)
    {
        dial.singleSent = dial.sentenceDialogue[sentenceCount];
        StartRoutine(setQueue(dial.singleSent));
        if (dialogHolder != null) dialogHolder.Value = "";
    }

    private void Close()
    {
        if (dialogHolder != null) dialogHolder.Value = "";
        dialogueAnim?.SetBool(DialogueIn, false);
    }

    private void ShowSpeaker(Dialogue_SO dial)
    {
        var speaker = dial.singleChar ? 0 : sentenceCount;
        var picture = dial.singleSprite ? 0 : sentenceCount;
        if (charName != null) charName.Value = dial.characterName[speaker];
        if (charImage != null) charImage.Sprite = dial.characterAvatar[picture];
    }

    private sealed class TypedLine(char[] letters)
    {
        public readonly char[] letters = letters;
        public int typed;
    }
}
