using System.Numerics;
using Aralin.App.Dialogue;
using Aralin.Engine.Animation;

namespace Aralin.Content.Dialogue;

/// <summary>
/// The dialogue box of a scene that has characters who speak: a card along the bottom, above the band the screen keeps
/// for its navigation, with the speaker's picture and name, the sentence being typed and a large "Susunod" button, over
/// a clear blocker that keeps the rest of the screen from being touched without dimming the panels the pupil looks
/// at. It slides up when "DialogueIn" turns true and down when it turns false; each slide ends by telling the box that
/// it is fully in or fully out. A tap on the card finishes a sentence that is still typing.
/// </summary>
public static class DialogueBox
{
    public const string Name = "DialogueBox";
    public const string ContinueText = "Susunod";
    public const float InSeconds = 0.4f;
    public const float OutSeconds = 0.3f;

    /// <summary>The pictures the box itself shows, to be loaded with its scene.</summary>
    public static readonly string[] Pictures = ["right-arrow"];

    public const float Width = 1180;
    public const float Height = 210;
    public const float SentenceSize = 36;
    private const float Margin = 24;

    /// <summary>
    /// Builds the closed box on the canvas, its bottom <paramref name="above"/> over the screen's bottom edge so that
    /// the buttons kept there stay in view; the caller authors nothing more than the typing speed.
    /// </summary>
    public static DialogueIterator Create(UiKit kit, GameObject canvas, float typingspeed, float above = Margin)
    {
        var shown = new Vector3(0, above, 0);
        var below = new Vector3(0, -Height - 100, 0);
        var root = UiKit.Node(canvas, Name);
        root.Transform.Stretch();

        var blocker = UiKit.Node(root, "Blocker");
        blocker.Transform.Stretch();
        blocker.AddComponent<Image>().Color = Color.White.WithAlpha(0);
        blocker.SetActive(false);

        var box = kit.Card(root, "Box");
        UiKit.Place(box, UiKit.Bottom, shown.X, shown.Y, Width, Height);
        var tap = box.GameObject.AddComponent<Button>();
        tap.Transition = Transition.None;

        var picture = UiKit.Node(box.GameObject, "Speaker").AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        UiKit.Place(picture, UiKit.TopLeft, 48, -12, 130, 130);
        var name = UiKit.Place(kit.Label(box.GameObject, "SpeakerName", "", 30, Palette.SoftInk, kit.Bold), UiKit.BottomLeft, 8, 8, 210, 56);
        var sentence = UiKit.Place(kit.Label(box.GameObject, "Sentence", "", SentenceSize, Palette.Ink, kit.Body, TextAnchor.MiddleLeft),
            UiKit.TopLeft, 236, -12, 650, Height - Margin);
        var next = UiKit.Place(kit.Button(box.GameObject, "ContinueButton", ContinueText, Palette.Right, 36, picture: "right-arrow"),
            new Vector2(1, 0.5f), -Margin, 0, 270, 104);
        next.Interactable = false;
        box.GameObject.SetActive(false);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Animation(shown, below);
        root.AddComponent<DialogueEventHandler>().Blocker = blocker;
        var iterator = new DialogueIterator
        {
            dialogHolder = sentence,
            typingspeed = typingspeed,
            dialogueAnim = animator,
            contBtn = next,
            charImage = picture,
            charName = name,
        };
        root.AddComponent(iterator);
        next.OnClick.AddListener(iterator, d => d.narrative());
        tap.OnClick.AddListener(iterator, d => d.finishTyping());
        return iterator;
    }

    private static AnimatorController Animation(Vector3 shown, Vector3 below)
    {
        var controller = new AnimatorController().AddBool(DialogueIterator.DialogueIn);
        var closed = controller.AddState("Closed");
        var comingIn = controller.AddState("In", SlideIn(shown, below));
        var goingOut = controller.AddState("Out", SlideOut(shown, below));
        controller.DefaultState = closed;
        closed.To(comingIn).WhenBool(DialogueIterator.DialogueIn, true);
        comingIn.To(goingOut).WhenBool(DialogueIterator.DialogueIn, false);
        goingOut.To(comingIn).WhenBool(DialogueIterator.DialogueIn, true);
        return controller;
    }

    private static AnimationClip SlideIn(Vector3 shown, Vector3 below)
    {
        var clip = new AnimationClip("DialogueIn", InSeconds);
        clip.Shown("Box", (0, true));
        clip.AnchoredPosition("Box", (0, below), (InSeconds * 0.8f, shown + new Vector3(0, 12, 0)), (InSeconds, shown));
        clip.AddEvent(InSeconds, go => go.GetComponent<DialogueEventHandler>()?.OnDialogueIn());
        return clip;
    }

    private static AnimationClip SlideOut(Vector3 shown, Vector3 below)
    {
        var clip = new AnimationClip("DialogueOut", OutSeconds);
        clip.AnchoredPosition("Box", (0, shown), (OutSeconds, below));
        clip.Shown("Box", (0, true), (OutSeconds, false));
        clip.AddEvent(OutSeconds, go => go.GetComponent<DialogueEventHandler>()?.OnDialogueOut());
        return clip;
    }
}
