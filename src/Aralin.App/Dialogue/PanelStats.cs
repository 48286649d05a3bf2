using System.Numerics;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Tweening;

namespace Aralin.App.Dialogue;

/// <summary>
/// A panel of a drill or lesson screen that comes in and goes out with a short effect, and may bob back and forth.
/// It only plays its effects and announces their ends; what happens next is decided by whoever listens, from the
/// settings held here.
/// </summary>
public class PanelStats : Component
{
    public List<Dialogue_SO> dialoguesIn = new();
    public List<Dialogue_SO> dialoguesOut = new();
    public GameObject? parentPanel;
    public GameObject? nextPanel;
    public bool sendAfterAnimEventIn;
    public bool sendAfterAnimEventOut;
    public bool playDialogueIn;
    public bool playDialogueOut;
    public bool disableafterAnimOut;
    public bool hasAfterDialIn;
    public bool hasAfterDialOut;
    public bool displayItemIn;
    public string triggerString = "";
    public bool lastItem;
    public bool selfInactive;
    public float animationInSpeed = 1;
    public float animationOutSpeed = 1;
    public Ease easeType;
    public bool pingongAnim;
    public PingPongAnimType pingPongAnimType;
    public GameObject? pingpongMarkPostion;
    public float pinpongpositionY;
    public float pinpongpositonX;
    public float animSpeed = 1;
    public bool callOnStart;
    public PanelAnimationTypeIN paneAnimTypeIn;
    public PanelAnimationTypeOUT panelAnimTypeOut;
    public PanelDirectionOUT panelDirectionOUT;

    /// <summary>Raised with the panel when its in-effect has finished, if it is set to tell.</summary>
    public static readonly Broadcast<Action<PanelStats>> sendStatsIn = new(nameof(sendStatsIn), delegate { });

    /// <summary>Raised with the panel when its out-effect has finished, if it is set to tell; before it hides itself.</summary>
    public static readonly Broadcast<Action<PanelStats>> sendStatsOut = new(nameof(sendStatsOut), delegate { });

    // Fades and moves follow this curve and grows and shrinks the quintic one, whatever easeType says: easeType is
    // the back-and-forth motion's alone.
    private const Ease SlideEase = Ease.InSine;
    private const Ease GrowEase = Ease.InQuint;

    protected override bool HasUpdate => false;

    protected override void OnEnable()
    {
        if (pingongAnim) loopAnimPingPong();
    }

    protected override void Start()
    {
        if (callOnStart) playEffectsIn(GameObject);
    }

    public void playEffectsIn(GameObject item)
    {
        switch (paneAnimTypeIn)
        {
            case PanelAnimationTypeIN.FADEIN: fadeIn(GameObject); break;
            case PanelAnimationTypeIN.MOVEIN: moveIn(item); break;
            case PanelAnimationTypeIN.ENLARGE: enlargeOut(); break;
        }
    }

    public void playEffectsOut(IReadOnlyList<GameObject> posi)
    {
        switch (panelAnimTypeOut)
        {
            case PanelAnimationTypeOUT.FADEOUT: fadeOut(GameObject); break;
            case PanelAnimationTypeOUT.MOVEOUT: moveOut(posi); break;
            case PanelAnimationTypeOUT.SHRINK: shrinkIn(); break;
        }
    }

    public void fadeIn(GameObject item) =>
        Tween.Fade(item, 1, animationInSpeed).SetEase(SlideEase).OnComplete(FinishedIn);

    public void moveIn(GameObject origin) =>
        Tween.MoveAnchored(GameObject, Vector3.Zero, animationInSpeed).SetEase(SlideEase).OnComplete(FinishedIn);

    public void fadeandmove(GameObject item) => moveIn(item);

    public void enlargeOut() =>
        Tween.Scale(GameObject, Vector3.One, animationInSpeed).SetEase(GrowEase).OnComplete(FinishedIn);

    public void fadeOut(GameObject item) =>
        Tween.Fade(item, 0, animationOutSpeed).SetEase(SlideEase).OnComplete(FinishedOut);

    /// <summary>Moves the panel to the exit position that <see cref="panelDirectionOUT"/> names in the list.</summary>
    public void moveOut(IReadOnlyList<GameObject> positions)
    {
        var exit = (int)panelDirectionOUT;
        if (exit < 0 || exit >= positions.Count)
        {
            World.Log.Debug($"PanelStats: {GameObject.Name} has no exit position {panelDirectionOUT} among {positions.Count}, so it stays");
            return;
        }
        moveOut(positions[exit]);
    }

    /// <summary>Moves the panel to an object, following it if it moves meanwhile.</summary>
    public void moveOut(GameObject target)
    {
        AudioManager.Of(World)?.PlaySound("swoosh4");
        Tween.Move(GameObject, target, animationOutSpeed).SetEase(SlideEase).OnComplete(FinishedOut);
    }

    public void shrinkIn() =>
        Tween.Scale(GameObject, Vector3.Zero, animationOutSpeed).SetEase(GrowEase).OnComplete(FinishedOut);

    /// <summary>Starts the endless back-and-forth motion; nothing here ever stops it.</summary>
    public void loopAnimPingPong()
    {
        Tween? motion = pingPongAnimType switch
        {
            PingPongAnimType.MOVEY => Tween.MoveAnchoredY(GameObject, pinpongpositionY, Leg()),
            PingPongAnimType.MOVEX => Tween.MoveAnchoredX(GameObject, pinpongpositonX, Leg()),
            // Intended: the mark's world position is used as an anchored position.
            PingPongAnimType.MOVEPOS when pingpongMarkPostion != null =>
                Tween.MoveAnchored(GameObject, pingpongMarkPostion.Transform.Position, Leg()),
            _ => null,
        };
        if (motion == null)
        {
            World.Log.Debug($"PanelStats: {GameObject.Name} has no mark to move to, so it does not move back and forth");
            return;
        }
        motion.SetLoops(-1, LoopType.PingPong).SetEase(easeType);
    }

    public void activeAnim() { }

    public void defaultIn() { }

    public void defaultOut() { }

    public void fadeIn() { }

    public void fadeOut() { }

    public void loopAnimPingPongY(float yPos) { }

    public void loopAnimPingPongX(float xPos) { }

    // A leg too short for its curve would flicker; it is lengthened to the shortest calm one, and the log says so.
    private float Leg()
    {
        var shortest = PingPongPace.ShortestLeg(easeType);
        if (animSpeed >= shortest) return animSpeed;
        World.Log.Debug($"PanelStats: {GameObject.Name} moves back and forth in {shortest:0.###} s a leg instead of {animSpeed:0.###} s, so it never flickers faster than three times a second");
        return shortest;
    }

    private void FinishedIn()
    {
        if (sendAfterAnimEventIn) sendStatsIn.In(World)(this);
    }

    private void FinishedOut()
    {
        if (sendAfterAnimEventOut) sendStatsOut.In(World)(this);
        if (disableafterAnimOut) GameObject.SetActive(false);
    }
}
