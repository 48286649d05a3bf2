using System.Numerics;
using Aralin.App.Dialogue;
using Aralin.Engine.Animation;

namespace Aralin.Content.Dialogue;

/// <summary>
/// The dialogue box of a scene that has characters who speak: a card along the bottom with the speaker's picture and
/// name, the sentence being typed and a large "Susunod" button, over a dim blocker that keeps the rest of the screen
/// from being touched. It slides up when "DialogueIn" turns true and down when it turns false; each slide ends by
/// telling the box that it is fully in or fully out. A tap on the card finishes a sentence that is still typing.
/// </summary>
public static class DialogueBox
{
    public const string Name = "DialogueBox";
    public const string ContinueText = "Susunod";
    public const float InSeconds = 0.4f;
    public const float OutSeconds = 0.3f;

    /// <summary>The pictures the box itself shows, to be loaded with its scene.</summary>
    public static readonly string[] Pictures = ["right-arrow"];

    private static readonly Vector3 Shown = new(0, 24, 0);
    private static readonly Vector3 Below = new(0, -320, 0);

    /// <summary>Builds the closed box on the canvas; the caller authors nothing more than the typing speed.</summary>
    public static DialogueIterator Create(UiKit kit, GameObject canvas, float typingspeed)
    {
        var root = UiKit.Node(canvas, Name);
        root.Transform.Stretch();

        var blocker = UiKit.Node(root, "Blocker");
        blocker.Transform.Stretch();
        blocker.AddComponent<Image>().Color = Palette.Dim.WithAlpha(0.35f);
        blocker.SetActive(false);

        var box = kit.Card(root, "Box");
        UiKit.Place(box, UiKit.Bottom, Shown.X, Shown.Y, 1180, 270);
        var tap = box.GameObject.AddComponent<Button>();
        tap.Transition = Transition.None;

        var picture = UiKit.Node(box.GameObject, "Speaker").AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        UiKit.Place(picture, UiKit.TopLeft, 28, -24, 170, 170);
        var name = UiKit.Place(kit.Label(box.GameObject, "SpeakerName", "", 30, Palette.SoftInk, kit.Bold), UiKit.BottomLeft, 8, 12, 210, 56);
        var sentence = UiKit.Place(kit.Label(box.GameObject, "Sentence", "", 40, Palette.Ink, kit.Body, TextAnchor.MiddleLeft),
            UiKit.TopLeft, 236, -24, 640, 222);
        var next = UiKit.Place(kit.Button(box.GameObject, "ContinueButton", ContinueText, Palette.Right, 36, picture: "right-arrow"),
            UiKit.BottomRight, -24, 24, 270, 104);
        next.Interactable = false;
        box.GameObject.SetActive(false);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Animation();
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

    private static AnimatorController Animation()
    {
        var controller = new AnimatorController().AddBool(DialogueIterator.DialogueIn);
        var closed = controller.AddState("Closed");
        var comingIn = controller.AddState("In", SlideIn());
        var goingOut = controller.AddState("Out", SlideOut());
        controller.DefaultState = closed;
        closed.To(comingIn).WhenBool(DialogueIterator.DialogueIn, true);
        comingIn.To(goingOut).WhenBool(DialogueIterator.DialogueIn, false);
        goingOut.To(comingIn).WhenBool(DialogueIterator.DialogueIn, true);
        return controller;
    }

    private static AnimationClip SlideIn()
    {
        var clip = new AnimationClip("DialogueIn", InSeconds);
        clip.Shown("Box", (0, true));
        clip.AnchoredPosition("Box", (0, Below), (InSeconds * 0.8f, Shown + new Vector3(0, 12, 0)), (InSeconds, Shown));
        clip.AddEvent(InSeconds, go => go.GetComponent<DialogueEventHandler>()?.OnDialogueIn());
        return clip;
    }

    private static AnimationClip SlideOut()
    {
        var clip = new AnimationClip("DialogueOut", OutSeconds);
        clip.AnchoredPosition("Box", (0, Shown), (OutSeconds, Below));
        clip.Shown("Box", (0, true), (OutSeconds, false));
        clip.AddEvent(OutSeconds, go => go.GetComponent<DialogueEventHandler>()?.OnDialogueOut());
        return clip;
    }
}
