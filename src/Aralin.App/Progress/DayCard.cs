using Aralin.App.Activities;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Tweening;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// A day button of the curriculum map with the parts the map changes on it, set where the card is made, so the map
/// never depends on how the card's children are arranged: its place in the curriculum, its lock, the mark of a
/// finished day and its score. A tap on a locked card shakes its padlock with a soft sound.
/// </summary>
public class DayCard : Component, IPointerClickHandler
{
    public int quarter;
    public int week;
    public int day;
    public Button? button;
    public GameObject? lockOverlay;
    public GameObject? padlock;
    public GameObject? doneMark;
    /// <summary>The check of a finished day that judges nothing, in the place of the stars.</summary>
    public GameObject? doneCheck;
    public Text? scoreLabel;
    /// <summary>The stars of the latest score, beside it (none for a day that judges nothing).</summary>
    public StarRow? stars;
    public GameObject? nextMark;
    public string lockedSound = "ElemClick";

    public bool IsOpen => button is { Interactable: true };

    public void unlock()
    {
        if (button != null) button.Interactable = true;
        lockOverlay?.SetActive(false);
    }

    /// <summary>Marks the day finished with its latest score and its stars; a day that judges nothing has the check alone.</summary>
    public void showScore(string score)
    {
        doneMark?.SetActive(true);
        if (scoreLabel != null) scoreLabel.Value = ActivityResult.IsDoneText(score) ? "" : score;
        stars?.show(score);
        doneCheck?.SetActive(ActivityResult.IsDoneText(score) || stars == null);
    }

    /// <summary>Marks the day as the one to play next.</summary>
    public void showNext() => nextMark?.SetActive(true);

    /// <summary>One slow swell and back, to show the pupil where to go on.</summary>
    public void pulse()
    {
        Tween.Cancel(GameObject);
        Transform.LocalScale = System.Numerics.Vector3.One;
        Tween.Value(GameObject, 0, 1, 1.2f, f =>
        {
            var s = 1 + 0.08f * MathF.Sin(MathF.PI * f);
            Transform.LocalScale = new System.Numerics.Vector3(s, s, 1);
        }).SetEase(Ease.InOutSine);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsOpen || padlock == null) return;
        // The padlock rests in the middle of the card; a quick second tap starts the shake there again, so it
        // never wanders off.
        Tween.Cancel(padlock);
        padlock.Transform.AnchoredPosition = padlock.Transform.AnchoredPosition with { X = 0 };
        Tween.MoveAnchoredX(padlock, 14, 0.5f).SetEase(Ease.Shake);
        AudioManager.Of(World)?.PlaySound(lockedSound);
    }
}
