using System.Numerics;
using Aralin.App.Narration;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.Tweening;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// What a locked part of the map does when tapped, so that a tap is never met with nothing: the part wobbles, a soft
/// sound plays, and the words that say what opens it are said and written on the map's board for a while. A quarter
/// tab tells its own fixed words on a tap; a day card picks its words and calls <see cref="Tell"/>.
/// </summary>
public class LockedNotice : Component, IPointerClickHandler
{
    public const float WobbleSeconds = 0.5f;
    public const float WobbleDegrees = 6;
    public const float BoardSeconds = 3;

    /// <summary>Shown while the part is locked.</summary>
    public GameObject? lockOverlay;
    /// <summary>Where the words are written (the board and its text); shared by the map's locked parts.</summary>
    public GameObject? board;
    public Text? boardText;
    public NarrationVoice? voice;
    public const string LockedSound = "Wrong";
    public string lockedSound = LockedSound;
    /// <summary>The fixed words of a quarter tab, and their narration; empty for a day card.</summary>
    public string words = "";
    public AudioClip? clip;

    private Routine? clearing;

    private NarrationVoice? Voice => voice ??= GetComponentInParent<NarrationVoice>();

    public bool IsLocked => lockOverlay is { ActiveSelf: true };

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsLocked && words.Length > 0) Tell(words, clip);
    }

    public void Tell(string said, AudioClip? narration)
    {
        Wobble();
        AudioManager.Of(World)?.PlaySound(lockedSound);
        if (narration != null) Voice?.Say(narration);
        if (board == null || boardText == null || said.Length == 0) return;
        boardText.Value = said;
        board.SetActive(true);
        StopRoutine(clearing);
        clearing = StartRoutine(Clear(said));
    }

    // A turn back and forth, dying away: a layout group keeps the part's place, but not its angle.
    private void Wobble()
    {
        Tween.Cancel(GameObject);
        Transform.LocalRotation = Quaternion.Identity;
        Tween.Value(GameObject, 0, 1, WobbleSeconds, t =>
        {
            var degrees = WobbleDegrees * MathF.Sin(t * MathF.PI * 6) * (1 - t);
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
        }).OnComplete(() => Transform.LocalRotation = Quaternion.Identity);
    }

    // Another locked part may have written on the board since: its words stay for their own time.
    private IEnumerator<object?> Clear(string said)
    {
        yield return Wait.Seconds(BoardSeconds);
        if (boardText?.Value == said) board?.SetActive(false);
        clearing = null;
    }
}
