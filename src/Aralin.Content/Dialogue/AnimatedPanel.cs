using System.Numerics;
using Aralin.App.Dialogue;
using Aralin.Engine.Tweening;

namespace Aralin.Content.Dialogue;

/// <summary>
/// How a teacher's file describes one animated panel: its place and size, how it comes in and goes out and how
/// long each takes, where it leaves to, whether it bobs, and what it tells the screen's controller afterwards.
/// </summary>
public sealed record AnimatedPanelSettings
{
    /// <summary>Where the panel rests, as a point of its parent; a moving-in panel slides to it.</summary>
    public Vector2 Anchor { get; init; } = UiKit.Centre;
    public Vector2 Size { get; init; } = new(640, 420);
    public Color Colour { get; init; } = Palette.Paper;

    public PanelAnimationTypeIN In { get; init; }
    public float InSeconds { get; init; } = 1;
    /// <summary>Where a moving-in panel starts, measured from its resting place.</summary>
    public Vector2 MoveFrom { get; init; } = new(0, -800);
    /// <summary>How large an enlarging panel starts.</summary>
    public float StartScale { get; init; } = 0.2f;

    public PanelAnimationTypeOUT Out { get; init; }
    public float OutSeconds { get; init; } = 1;
    public PanelDirectionOUT Exit { get; init; }

    public bool Bobs { get; init; }
    public PingPongAnimType BobAxis { get; init; }
    /// <summary>The far end of a bob along x or y, as an anchored coordinate.</summary>
    public float BobTo { get; init; }
    public float BobSeconds { get; init; } = 1;
    public Ease BobEase { get; init; } = Ease.InOutSine;

    public bool ComesInOnStart { get; init; }
    public bool TellsWhenIn { get; init; }
    public bool TellsWhenOut { get; init; }
    public bool HidesWhenOut { get; init; } = true;
    public bool PlaysDialogueIn { get; init; }
    public bool GoesOutAfterDialogue { get; init; }
    public bool ShowsNextWhenIn { get; init; }
    /// <summary>"item" or "MainPanel": what the screen does once the panel has gone out.</summary>
    public string Trigger { get; init; } = "";
    public bool LastItem { get; init; }
}

/// <summary>
/// Makes a panel card that plays its effects by its settings, set up to start where its in-effect begins:
/// transparent before a fade, off its place before a slide, small before it grows.
/// </summary>
public static class AnimatedPanel
{
    /// <summary>
    /// The panel, with its content filled in by <paramref name="fill"/> before the starting look is applied, so a
    /// fade starts with every picture and text inside it transparent. A bob towards a mark needs the mark.
    /// </summary>
    public static PanelStats Make(UiKit kit, GameObject parent, string name, AnimatedPanelSettings settings,
        Action<GameObject>? fill = null, GameObject? mark = null)
    {
        var card = UiKit.Place(kit.Card(parent, name, settings.Colour), settings.Anchor, 0, 0, settings.Size.X, settings.Size.Y);
        var panel = card.GameObject;
        fill?.Invoke(panel);
        switch (settings.In)
        {
            case PanelAnimationTypeIN.FADEIN:
                foreach (var g in panel.GetComponentsInChildren<Graphic>(includeHidden: true)) g.Color = g.Color.WithAlpha(0);
                break;
            case PanelAnimationTypeIN.MOVEIN:
                panel.Transform.AnchoredPosition = settings.MoveFrom;
                break;
            case PanelAnimationTypeIN.ENLARGE:
                panel.Transform.LocalScale = new Vector3(settings.StartScale, settings.StartScale, 1);
                break;
        }
        var stats = new PanelStats
        {
            sendAfterAnimEventIn = settings.TellsWhenIn,
            sendAfterAnimEventOut = settings.TellsWhenOut,
            playDialogueIn = settings.PlaysDialogueIn,
            disableafterAnimOut = settings.HidesWhenOut,
            hasAfterDialOut = settings.GoesOutAfterDialogue,
            displayItemIn = settings.ShowsNextWhenIn,
            triggerString = settings.Trigger,
            lastItem = settings.LastItem,
            animationInSpeed = settings.InSeconds,
            animationOutSpeed = settings.OutSeconds,
            easeType = settings.BobEase,
            pingongAnim = settings.Bobs,
            pingPongAnimType = settings.BobAxis,
            pingpongMarkPostion = mark,
            pinpongpositionY = settings.BobTo,
            pinpongpositonX = settings.BobTo,
            animSpeed = settings.BobSeconds,
            callOnStart = settings.ComesInOnStart,
            paneAnimTypeIn = settings.In,
            panelAnimTypeOut = settings.Out,
            panelDirectionOUT = settings.Exit,
        };
        panel.AddComponent(stats);
        return stats;
    }

    /// <summary>
    /// The four places a panel leaves to, in the order of <see cref="PanelDirectionOUT"/>: above, below, left and
    /// right of the screen, far enough out that even a whole-screen panel is gone when its middle gets there.
    /// </summary>
    public static List<GameObject> ExitPositions(GameObject canvas)
    {
        var half = UiKit.Reference / 2 + new Vector2(100, 100);
        return
        [
            Exit(canvas, "ExitTop", UiKit.Top, 0, half.Y),
            Exit(canvas, "ExitBottom", UiKit.Bottom, 0, -half.Y),
            Exit(canvas, "ExitLeft", new Vector2(0, 0.5f), -half.X, 0),
            Exit(canvas, "ExitRight", new Vector2(1, 0.5f), half.X, 0),
        ];
    }

    private static GameObject Exit(GameObject canvas, string name, Vector2 anchor, float x, float y) =>
        UiKit.Place(UiKit.Node(canvas, name), anchor, x, y, 0, 0);
}
