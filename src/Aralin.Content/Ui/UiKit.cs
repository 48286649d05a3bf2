using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.App.Narration;
using Aralin.App.Shell;
using Aralin.Content.Assets;
using Aralin.Content.Dialogue;
using Aralin.Engine.Audio;
using Aralin.Engine.Tweening;

namespace Aralin.Content.Ui;

/// <summary>
/// Makes the pieces every screen is built of, in the app's look: canvases scaled from 1280×800, paper cards with
/// rounded corners, large buttons with Filipino labels, texts in Andika, pictures.
/// </summary>
public sealed class UiKit(AssetLibrary assets)
{
    public static readonly Vector2 Reference = new(1280, 800);

    /// <summary>What a screen says when a day it opens cannot be loaded.</summary>
    public const string UnreadyText = "Hindi pa handa ang araw na ito.";

    public AssetLibrary Assets { get; } = assets;

    private readonly Lazy<Cast> cast = new(() => Cast.Read(assets.ContentFolder, assets.HasPicture));

    /// <summary>The characters of content/cast.yaml, read once when a scene first needs them.</summary>
    public Cast Cast => cast.Value;

    public FontData Body => Assets.Font(Fonts.Regular);
    public FontData Bold => Assets.Font(Fonts.Bold);
    public FontData Title => Assets.Font(Fonts.Title);

    /// <summary>A screen-overlay canvas scaled from the reference resolution; width or height is chosen at start.</summary>
    public GameObject Canvas(Scene scene, string name, int sortOrder = 0, Color? background = null)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.Mode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Reference;
        obj.AddComponent<CanvasScalerController>();
        if (background is { } colour)
        {
            var bg = Node(obj, "Background");
            bg.Transform.Stretch();
            bg.AddComponent<Image>().Color = colour;
        }
        return obj;
    }

    /// <summary>The scene's background music, switched on when its load completes.</summary>
    public static void Music(Scene scene, string place) => scene.CreateObject("Music").AddComponent<MusicSetter>().place = place;

    /// <summary>
    /// The leave door top left, the same on every screen: "Labas" asks "Aalis ka na ba?" (with the note under it when
    /// given), and "Oo" goes to <paramref name="scene"/>.
    /// </summary>
    public Button LeaveDoor(GameObject canvas, SceneTransferController transfer, string scene, string? note = null)
    {
        var (door, yes) = LeaveDoor(canvas, note);
        yes.OnClick.AddListener(transfer, t => t.MoveTo(scene));
        return door;
    }

    /// <summary>The leave door top left, which asks "Aalis ka na ba?" first; the caller binds "Oo" to leaving.</summary>
    public (Button door, Button yes) LeaveDoor(GameObject canvas, string? note = null)
    {
        var door = Frame.Door(Button(canvas, Frame.DoorName, Frame.DoorWord, Palette.SoftInk, 34, picture: Frame.DoorPicture));
        var (question, yes) = LeaveQuestion(canvas, note);
        door.OnClick.AddListener(question, q => q.ask());
        return (door, yes);
    }

    /// <summary>The pictures the leave door and its question show.</summary>
    public static readonly string[] LeavePictures = [Frame.DoorPicture, YesPicture, NoPicture];

    /// <summary>What the leave door's question says.</summary>
    public static readonly string[] LeaveSpoken = [LeaveWords, Yes, No];

    public const string LeaveWords = "Aalis ka na ba?";
    public const string Yes = "Oo";
    public const string No = "Hindi";

    /// <summary>"Oo" is green with a check and "Hindi" red with a cross in every yes-or-no question.</summary>
    public static readonly Color YesColour = Palette.Right, NoColour = Palette.Wrong;
    public const string YesPicture = "check-mark-button", NoPicture = "cross-mark";

    /// <summary>
    /// A hidden yes-or-no question over the screen: a dimmed cover that catches every tap, a card with the question (and
    /// a smaller note under it), and large "Oo" and "Hindi" buttons that are read when touched and held. The caller
    /// binds both buttons and says the question with the returned voice.
    /// </summary>
    public (GameObject cover, Button yes, Button no, NarrationVoice voice) YesNoQuestion(GameObject canvas, string name,
        string question, string? note = null, string yesPicture = YesPicture)
    {
        var cover = Node(canvas, name);
        cover.Transform.Stretch();
        cover.AddComponent<Image>().Color = Palette.Dim;
        Place(Card(cover, "Card"), Centre, 0, 0, 760, note == null ? 420 : 480);
        Place(Label(cover, "Question", question, 48, Palette.Ink, Title), Centre, 0, note == null ? 90 : 130, 700, note == null ? 130 : 80);
        if (note != null) Place(Label(cover, "Note", note, 34, Palette.SoftInk, Bold), Centre, 0, 55, 660, 60);
        var buttonsY = note == null ? -90 : -110;
        var yes = Button(cover, "YesButton", Yes, YesColour, 48, picture: yesPicture);
        Place(yes, Centre, -160, buttonsY, 280, 120);
        var no = Button(cover, "NoButton", No, NoColour, 48, picture: NoPicture);
        Place(no, Centre, 160, buttonsY, 280, 120);
        var voice = cover.AddComponent<NarrationVoice>();
        foreach (var (button, word) in new[] { (yes, Yes), (no, No) })
        {
            var said = button.GameObject.AddComponent<ChoiceNarration>();
            said.clip = Assets.NarrationOf(word);
            said.readWithQuestion = false;
            said.voice = voice;
        }
        cover.SetActive(false);
        return (cover, yes, no, voice);
    }

    /// <summary>
    /// The hidden "Aalis ka na ba?" question. "Hindi" closes it; the caller binds "Oo" to leaving and the leave button
    /// to <see cref="LeaveQuestion.ask"/>. The canvas's voice, if it has one, is kept quiet while it is asked.
    /// </summary>
    public (LeaveQuestion question, Button yes) LeaveQuestion(GameObject canvas, string? note = null)
    {
        var (cover, yes, no, voice) = YesNoQuestion(canvas, "LeaveQuestion", LeaveWords, note);
        var asking = cover.AddComponent<LeaveQuestion>();
        asking.voice = voice;
        asking.screenVoice = canvas.GetComponent<NarrationVoice>();
        asking.words = new[] { LeaveWords, note }.Select(Assets.NarrationOf).OfType<AudioClip>().ToList();
        no.OnClick.AddListener(asking, q => q.stay());
        return (asking, yes);
    }

    /// <summary>Makes the element ease in each time it is shown, after the given delay.</summary>
    public static T Appear<T>(T element, float delay = 0) where T : Component
    {
        element.GameObject.AddComponent(new EaseIn { Delay = delay });
        return element;
    }

    public static GameObject Node(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        return obj;
    }

    /// <summary>Places a rectangle of the given size with its pivot at an anchor point of the parent plus an offset.</summary>
    public static T Place<T>(T component, Vector2 anchor, float x, float y, float width, float height) where T : Component
    {
        var t = component.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = anchor;
        t.AnchoredPosition = new Vector2(x, y);
        t.SizeDelta = new Vector2(width, height);
        return component;
    }

    public static GameObject Place(GameObject obj, Vector2 anchor, float x, float y, float width, float height)
    {
        var t = obj.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = anchor;
        t.AnchoredPosition = new Vector2(x, y);
        t.SizeDelta = new Vector2(width, height);
        return obj;
    }

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A rounded card (white by default) drawn as a nine-sliced image.</summary>
    public Image Card(GameObject parent, string name, Color? colour = null, int radius = 24)
    {
        var image = Node(parent, name).AddComponent<Image>();
        image.Sprite = Sprites.RoundedRect(radius);
        image.Type = ImageType.Sliced;
        image.Color = colour ?? Palette.Paper;
        return image;
    }

    public Text Label(GameObject parent, string name, string text, float size = 32, Color? colour = null, FontData? font = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Node(parent, name).AddComponent<Text>();
        label.Font = font ?? Body;
        label.FontSize = size;
        label.Value = text;
        label.Color = colour ?? Palette.Ink;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Lowers a label's size in small steps until its text fits the label's own rectangle (placed or filling a parent
    /// of a fixed size) with no word broken between letters, never below <paramref name="smallest"/>: for texts a
    /// teacher writes into boxes of a fixed size.
    /// </summary>
    public Text ShrinkToFit(Text label, float smallest = 24)
    {
        var box = label.Transform.LocalRect.Size;
        var font = TrueTypeFont.Of(label.Font ?? Body);
        var words = label.Value.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        bool Fits(float size) =>
            words.All(w => TextLayout.Create(w, font, size).Width <= box.X)
            && TextLayout.Create(label.Value, font, size, box.X, label.LineSpacing).Height <= box.Y;
        while (label.FontSize - 2 >= smallest && !Fits(label.FontSize)) label.FontSize -= 2;
        return label;
    }

    /// <summary>A label filling its parent with a margin.</summary>
    public Text FillLabel(GameObject parent, string name, string text, float size = 32, Color? colour = null, FontData? font = null, float margin = 8)
    {
        var label = Label(parent, name, text, size, colour, font);
        label.Transform.Stretch(margin, margin, margin, margin);
        return label;
    }

    public Image Picture(GameObject parent, string name, string picture)
    {
        var image = Node(parent, name).AddComponent<Image>();
        image.Sprite = Assets.Picture(picture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A card that scrolls a list up and down: rows put under the returned content stand one under the other,
    /// <paramref name="spacing"/> apart, seen through a viewport <paramref name="inset"/> inside the card.
    /// </summary>
    public (Image card, GameObject viewport, GameObject content, ScrollRect scroll) ScrollList(GameObject parent, string name, string contentName,
        float inset, float spacing, int radius = 24)
    {
        var card = Card(parent, name, Palette.Paper.WithAlpha(0.6f), radius);
        var viewport = Node(card.GameObject, "Viewport");
        viewport.Transform.Stretch(inset, inset, inset, inset);
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = Color.Clear;
        var content = Node(viewport, contentName);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = Vector2.Zero;
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = spacing;
        list.ChildControlWidth = list.ChildControlHeight = true;
        list.ChildForceExpandWidth = true;
        list.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = card.GameObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal) = (content.Transform, viewport.Transform, false);
        return (card, viewport, content, scroll);
    }

    /// <summary>A large rounded button with a label (and a picture to its left when given).</summary>
    public Button Button(GameObject parent, string name, string label, Color colour, float fontSize = 36, string? picture = null)
    {
        var card = Card(parent, name, colour, radius: 24);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var text = FillLabel(card.GameObject, "Label", label, fontSize, Palette.Paper, Bold);
        if (picture != null)
        {
            var icon = Picture(card.GameObject, "Picture", picture);
            icon.Transform.AnchorMin = new Vector2(0, 0);
            icon.Transform.AnchorMax = new Vector2(0, 1);
            icon.Transform.Pivot = new Vector2(0, 0.5f);
            icon.Transform.SizeDelta = new Vector2(72, -24);
            icon.Transform.AnchoredPosition = new Vector2(16, 0);
            text.Transform.Stretch(96, 8, 16, 8);
        }
        return button;
    }

    /// <summary>Puts a button's picture at its top, <paramref name="picture"/> tall, and its word under it.</summary>
    public static Button WordUnder(Button button, float picture)
    {
        var icon = button.Transform.Find("Picture")!;
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = Top;
        icon.AnchoredPosition = new Vector2(0, -4);
        icon.SizeDelta = new Vector2(picture, picture);
        // The word starts under the picture, never on it.
        button.Transform.Find("Label")!.Stretch(4, 2, 4, picture + 6);
        return button;
    }

    /// <summary>
    /// The speaker of a screen whose replay has a word of its own ("Ulitin"): at the speaker's place, the word under
    /// its picture.
    /// </summary>
    public Button WordedSpeaker(GameObject parent, string name, string word, Color colour)
    {
        var button = WordUnder(Frame.Speaker(Button(parent, name, word, colour, 24, picture: "speaker-high-volume")), 54);
        // A longer word ("Pakinggan") takes a smaller size than the speaker's width allows at 24.
        ShrinkToFit(button.GetComponentInChildren<Text>(includeHidden: true)!, 16);
        return button;
    }

    /// <summary>The size of the word under a control that shows only a picture or a sign.</summary>
    public const float CaptionSize = 24;
    // Tall enough for the font's whole line, or the word would not be drawn at all.
    public const float CaptionHeight = 44;

    /// <summary>
    /// Makes a control say what it does: with <paramref name="caption"/>, its word written under it (for a control
    /// that shows only a picture or a sign), or, <paramref name="left"/>, beside it on its left where the place under
    /// it is taken; and the word said aloud when a finger rests on it, without pressing it.
    /// </summary>
    public Button Explain(Button button, string word, bool caption = true, bool left = false)
    {
        if (caption)
        {
            var under = Label(button.GameObject, "Caption", word, CaptionSize, Palette.Ink, Bold, left ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter);
            var t = under.Transform;
            var width = TextLayout.Create(word, TrueTypeFont.Of(Bold), CaptionSize).Width + 16;
            (t.AnchorMin, t.Pivot) = left ? (new Vector2(0, 0.5f), new Vector2(1, 0.5f)) : (Bottom, Top);
            t.AnchorMax = t.AnchorMin;
            t.AnchoredPosition = left ? new Vector2(-4, 0) : new Vector2(0, -2);
            t.SizeDelta = new Vector2(left ? width : MathF.Max(button.Transform.SizeDelta.X, width), CaptionHeight);
        }
        button.GameObject.AddComponent<HoldToHear>().clip = Assets.NarrationOf(word);
        return button;
    }

    /// <summary>
    /// The friendly note over a screen for a day whose scene cannot be loaded: it covers the screen, reads itself
    /// aloud when it comes up and goes away with "Bumalik".
    /// </summary>
    public GameObject UnreadyNotice(GameObject canvas, string text = UnreadyText)
    {
        var voice = canvas.GetComponent<NarrationVoice>() ?? canvas.AddComponent<NarrationVoice>();
        var layer = Node(canvas, "UnreadyNotice");
        layer.Transform.Stretch();
        layer.AddComponent<Image>().Color = Palette.Dim;
        var card = Card(layer, "Card");
        Appear(Place(card, Centre, 0, 20, 820, 400));
        var label = Label(card.GameObject, "NoticeText", text, 44, font: Bold);
        label.Transform.Stretch(40, 170, 40, 30);
        var notice = layer.AddComponent<SpokenNotice>();
        notice.voice = voice;
        notice.clip = Assets.NarrationOf(text);
        var back = Button(card.GameObject, "BackButton", "Bumalik", Palette.SoftInk, 40, picture: "left-arrow");
        Place(back, Bottom, 0, 40, 300, 110);
        back.OnClick.AddListener(notice, n => n.close());
        layer.SetActive(false);
        canvas.AddComponent<UnreadyDayNotice>().notice = layer;
        return layer;
    }
}
