using Aralin.App.Activities;
using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Forms;
using Aralin.App.Activities.Question;
using Aralin.Content.Activities;
using Aralin.Content.Tests.Soak;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Progress;

/// <summary>
/// A pupil who gets every question wrong at the first try and then plays on with the right steps
/// (<see cref="RightAnswers"/>): a wrong choice tapped or dropped, "q" typed into every box, a row or a list put in an
/// order with nothing in its place, the items that do not fit chosen, two cards that differ. A screen with no kind
/// to judge (a drill, the avatar, the selections) is gone through as a <see cref="RandomPupil"/> would.
/// </summary>
internal sealed class WrongFirstPupil(HeadlessHost host)
{
    private const string Wrong = "q";
    private static readonly string[] HandIns = ["DoneButton", "SubmitButton", "CheckButton"];
    private static readonly string[] Around = ["ExitButton", "BackButton", "SpeakerButton", "DoneButton", "SubmitButton", "CheckButton", "ContinueButton", "CallButton"];

    // True from a question's showing until its first answer is judged or handed in.
    private bool firstTry;
    // A wrong choice was made in this try: what is left is to hand it in.
    private bool chose;

    /// <summary>Plays the activity on show to its score, continues, and returns the score that was shown.</summary>
    public string PlayAndContinue(string activity)
    {
        host.Step(0.5);
        // The instruction video plays before the activity: the pupil watches it first.
        for (var wait = 0; wait < 240 && VideoShown; wait++) host.Step(0.5);
        if (RightAnswers.KindOn(host) is null) return new RandomPupil(host, seed: 3).PlayAndContinue(activity);
        (firstTry, chose) = (true, false);
        AskedQuestion? last = null;
        // A question asked again after a wrong answer (a puzzle to try again) is no new first try.
        void Shown(AskedQuestion asked)
        {
            if (asked != last) (firstTry, chose) = (true, false);
            last = asked;
        }
        void Judged(bool _) => firstTry = false;
        ActivityRun.questionShown.Add(host.World, Shown);
        ActivityRun.answerJudged.Add(host.World, Judged);
        try
        {
            Assert.True(PlayToScore(), $"{activity}: the score panel did not come");
        }
        finally
        {
            ActivityRun.questionShown.Remove(host.World, Shown);
            ActivityRun.answerJudged.Remove(host.World, Judged);
        }
        var score = Activities.ActivityPlay.ShownScore(host);
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, "QuarterSelection"), $"{activity}: continuing did not open the map");
        host.Step(0.5);
        return score;
    }

    private bool PlayToScore(int turns = 600)
    {
        for (var turn = 0; turn < turns; turn++)
        {
            if (RightAnswers.KindOn(host) is not { } kind) return false;
            if (kind.scoreboard is { ActiveInHierarchy: true }) return true;
            var shown = host.World.AllObjects.Where(o => o.ActiveInHierarchy).ToList();
            if (VideoShown)
            {
                host.Step(0.5);
                continue;
            }
            if (Soak.Interruptions.Handle(host, shown)) continue;
            if (kind.RightStep() is not { } right)
            {
                host.Step(0.25);
                continue;
            }
            if (!firstTry || !WrongStep(kind, right, shown)) RightAnswers.Take(host, right);
            host.Step(0.2);
        }
        return false;
    }

    /// <summary>One wrong step for the first try at what <paramref name="right"/> would answer; false when it is no answer (a call to take, a page to turn).</summary>
    private bool WrongStep(ActivityKind kind, AnswerStep right, List<GameObject> shown)
    {
        switch (kind)
        {
            case MemoryGame memory:
                return UnlikeCard(memory);
            case ArrangingKind arranging:
                return Deranged(arranging);
            case StepColumnKind column:
                return Deranged(column);
            case HanayGamePlay hanay:
                return UnfitItems(hanay);
            case GamePlay drops when right.Onto != null:
                return WrongSlot(drops, right);
        }
        var fields = shown.Select(o => o.GetComponent<InputField>()).OfType<InputField>()
            .Where(f => f.IsInteractable() && f.Text != Wrong && f.GameObject.Transform.IsChildOf(kind.Transform)).ToList();
        if (fields.Count > 0)
        {
            foreach (var field in fields) RightAnswers.Take(host, AnswerStep.Type(field.GameObject, Wrong));
            return true;
        }
        if (Around.Contains(right.Target.Name) && !IsHandIn(right.Target)) return false;
        if (!chose && WrongChoice(kind, right) is { } choice)
        {
            RightAnswers.Take(host, choice);
            chose = true;
            return true;
        }
        if (HandIn(kind, shown) is { } button)
        {
            HandedIn(button);
            return true;
        }
        return false;
    }

    private void HandedIn(GameObject button)
    {
        host.Tap(button);
        if (RightAnswers.KindOn(host) is FormKind) firstTry = false;
    }

    /// <summary>
    /// An answer marked wrong, tapped or dropped where the right one goes; where the answers carry no marks, another
    /// usable answer beside the right one.
    /// </summary>
    private static AnswerStep? WrongChoice(ActivityKind kind, AnswerStep right)
    {
        var marked = kind.GameObject.GetComponentsInChildren<ChoiceMark>()
            .Where(m => !m.right && !m.reveal && ActivityKind.Usable(m.GameObject) && m.GameObject != right.Target).Select(m => m.GameObject).FirstOrDefault();
        if (marked != null) return right.Onto is { } onto ? AnswerStep.Drag(marked, onto) : AnswerStep.Tap(marked);
        if (right.Text != null || IsHandIn(right.Target)) return null;
        var beside = right.Target.Transform.Parent!.Children.Select(c => c.GameObject)
            .FirstOrDefault(o => o != right.Target && ActivityKind.Usable(o) && !Around.Contains(o.Name) && o.GetComponent<ChoiceMark>() == null);
        if (beside == null) return null;
        return right.Onto is { } to ? AnswerStep.Drag(beside, to) : AnswerStep.Tap(beside);
    }

    private static GameObject? HandIn(ActivityKind kind, List<GameObject> shown) => kind switch
    {
        FormKind { IpasaObj: { } ipasa } when ActivityKind.Usable(ipasa) => ipasa,
        HandedInKind handed when handed.handIn.FirstOrDefault(b => b.GameObject.ActiveInHierarchy && b.IsInteractable()) is { } b => b.GameObject,
        _ => shown.FirstOrDefault(o => HandIns.Contains(o.Name) && ActivityKind.Usable(o)),
    };

    private static bool IsHandIn(GameObject o) => HandIns.Contains(o.Name) || o.GetComponentInParent<ActivityKind>() is HandedInKind h && h.handIn.Any(b => b.GameObject == o);

    /// <summary>A card, then one whose value differs from the first chosen.</summary>
    private bool UnlikeCard(MemoryGame memory)
    {
        string Value(int card) => memory.itemValue[memory.randomNumber.sequence[card]];
        var open = Enumerable.Range(0, memory.totalItem).Where(i => ActivityKind.Usable(memory.ChoicesBtn[i].GameObject));
        if (memory.chosenAnswer == 1) open = open.Where(i => Value(i) != Value(memory.first));
        if (!open.Any()) return false;
        host.Tap(memory.ChoicesBtn[open.First()].GameObject);
        return true;
    }

    /// <summary>The row brought into a rotation of its right order, so that no piece is in its place, then handed in.</summary>
    private bool Deranged(ArrangingKind arranging)
    {
        var holder = arranging.HolderObj[arranging.answeredQuestion];
        var names = holder.Transform.Children.Where(c => c.Name != Arrangement.PlaceholderName).Select(c => c.Name).ToList();
        var word = arranging is JumbledTextGame jumbled ? jumbled.correctAnswer[arranging.answeredQuestion] : string.Concat(names.Order(StringComparer.Ordinal));
        var wrong = Rotation(word, names);
        if (Arrangement.NextToFront(holder, wrong, StringComparison.OrdinalIgnoreCase) is { } piece)
            RightAnswers.Take(host, AnswerStep.Drag(piece, arranging.RowStart[arranging.answeredQuestion]));
        else if (arranging.submitButton is { } submit && ActivityKind.Usable(submit.GameObject)) host.Tap(submit.GameObject);
        else return false;
        return true;
    }

    /// <summary>The first rotation of the word, piece by piece, that spells something else.</summary>
    private static string Rotation(string word, List<string> names)
    {
        var order = new List<string>();
        for (var at = 0; at < word.Length;)
        {
            var next = names.Where(n => word.AsSpan(at).StartsWith(n, StringComparison.OrdinalIgnoreCase)).MaxBy(n => n.Length)!;
            order.Add(next);
            at += next.Length;
        }
        return Enumerable.Range(1, order.Count).Select(k => string.Concat(order.Skip(k).Concat(order.Take(k))))
            .First(w => !string.Equals(w, word, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Each list in its right order moved down one place (the last step on top), then the check.</summary>
    private bool Deranged(StepColumnKind column)
    {
        var lists = new List<(GameObject? holder, string[] expected, GameObject[] marks)> { (column.HolderObj, column.correctAnswer, column.CheckObj) };
        if (column is WastongHakbangGame two) lists.Add((two.HolderObj1, two.correctAnswer1, two.CheckObj1));
        foreach (var (holder, expected, marks) in lists)
            if (holder != null && ToTop(holder, [expected[^1], .. expected[..^1]], marks) is { } drag)
            {
                RightAnswers.Take(host, drag);
                return true;
            }
        if (column.IpasaObj is not { } check || !ActivityKind.Usable(check)) return false;
        HandedIn(check);
        return true;
    }

    /// <summary>The next card to drag to the top so that the list reads <paramref name="order"/> from the top; null once it does.</summary>
    private static AnswerStep? ToTop(GameObject holder, string[] order, GameObject[] marks)
    {
        var cards = holder.Transform.Children.Select(c => c.GameObject).Where(c => c.ActiveSelf && c.Name != Arrangement.PlaceholderName).ToList();
        var k = Enumerable.Range(0, order.Length + 1).First(n => cards.Take(order.Length - n).Select(c => c.Name).SequenceEqual(order.Skip(n)));
        return k > 0 && cards.FirstOrDefault(c => c.Name == order[k - 1]) is { } card ? AnswerStep.Drag(card, marks[0]) : null;
    }

    /// <summary>Every item that does not fit dropped on column B, then the hand-in.</summary>
    private bool UnfitItems(HanayGamePlay hanay)
    {
        if (hanay.GameObject.GetComponentsInChildren<HanayAObject>().FirstOrDefault(i => !i.isCorrect) is { } item
            && hanay.GameObject.GetComponentInChildren<HanayBObject>() is { } columnB)
        {
            RightAnswers.Take(host, AnswerStep.Drag(item.GameObject, columnB.GameObject));
            return true;
        }
        if (hanay.IpasaBtn is not { } submit || !submit.IsInteractable()) return false;
        HandedIn(submit.GameObject);
        return true;
    }

    /// <summary>Another answer dropped where the right step drops; else the right step's piece on a slot that takes another answer.</summary>
    private bool WrongSlot(GamePlay drops, AnswerStep right)
    {
        var answer = right.Target.GetComponent<AnswerPiece<GamePlay>>()?.answer;
        if (drops.GameObject.GetComponentsInChildren<AnswerPiece<GamePlay>>().FirstOrDefault(p => p.answer != answer && ActivityKind.Usable(p.GameObject)) is { } other)
            RightAnswers.Take(host, AnswerStep.Drag(other.GameObject, right.Onto!));
        else if (drops.GameObject.GetComponentsInChildren<AnswerSlot>().FirstOrDefault(s => s.answer != answer && s.GameObject.ActiveInHierarchy) is { } slot)
            RightAnswers.Take(host, AnswerStep.Drag(right.Target, slot.GameObject));
        else return false;
        return true;
    }

    private bool VideoShown => host.World.AllObjects.Any(o => o.Path == "InstructionVideo/VideoPanel" && o.ActiveInHierarchy);

}
