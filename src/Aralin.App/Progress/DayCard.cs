using Aralin.App.Activities;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.Tweening;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// A day button of the curriculum map with the parts the map changes on it, set where the card is made, so the map
/// never depends on how the card's children are arranged: its place in the curriculum, its lock, the mark of a
/// finished day and its score. A tap on a locked card tells, through its <see cref="LockedNotice"/>, which day of its
/// week to finish first: the nearest open day before it.
/// </summary>
public class DayCard : Component, IPointerClickHandler
{
    public int quarter;
    public int week;
    public int day;
    public Button? button;
    public GameObject? lockOverlay;
    public GameObject? doneMark;
    /// <summary>The check of a finished day that judges nothing, in the place of the stars.</summary>
    public GameObject? doneCheck;
    public Text? scoreLabel;
    /// <summary>The stars of the latest score, beside it (none for a day that judges nothing).</summary>
    public StarRow? stars;
    public GameObject? nextMark;
    public LockedNotice? notice;
    /// <summary>"Finish day N first" for each day N before this one (index N - 1), with its narration.</summary>
    public List<string> finishFirst = new();
    public List<AudioClip?> finishFirstClips = new();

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
        if (IsOpen || notice == null) return;
        var first = Transform.Parent?.Children.Select(c => c.GameObject.GetComponent<DayCard>())
            .Where(c => c != null && c.IsOpen && c.day < day).Select(c => c!.day).DefaultIfEmpty().Max() ?? 0;
        if (first > 0 && first <= finishFirst.Count) notice.Tell(finishFirst[first - 1], finishFirstClips.ElementAtOrDefault(first - 1));
        else notice.Tell("", null);
    }
}
