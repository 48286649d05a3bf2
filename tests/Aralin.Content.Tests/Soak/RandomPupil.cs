using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;
using Aralin.Content.Activities;

namespace Aralin.Content.Tests.Soak;

/// <summary>
/// A pupil who pokes at any activity until its score panel shows: taps a random answer, drags pieces onto slots or
/// steps into order, types into empty fields, turns memory cards two at a time, listens to whoever speaks, and waits out
/// each feedback. Right
/// and wrong answers come as chance has them, from a seeded random, so a run can be repeated.
/// </summary>
/// <param name="rightChance">How often the pupil knows the answer: this share of the steps is the right one from the
/// activity's kind (<see cref="App.Activities.ActivityKind.RightStep"/>) (1: every answer right; 0: every step at random).</param>
internal sealed class RandomPupil(HeadlessHost host, int seed, double rightChance = 0)
{
    private static readonly string[] Around = ["ExitButton", "BackButton", "SpeakerButton", "DoneButton", "SubmitButton", "ContinueButton", "CallButton"];
    private readonly Random random = new(seed);

    /// <summary>Plays the activity on show to its score, continues, and returns the score that was shown ("Tapos" for the check of a day that judges nothing).</summary>
    public string PlayAndContinue(string activity)
    {
        Assert.True(PlayToScore(), $"{activity}: the score panel did not come");
        var score = Activities.ActivityPlay.ShownScore(host);
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, "QuarterSelection"), $"{activity}: continuing did not open the map");
        host.Step(0.5);
        return score;
    }

    /// <summary>Plays until the score panel is up; false when it did not come within the turns allowed.</summary>
    public bool PlayToScore(int turns = 500)
    {
        // A pupil looks at the screen while it comes up before touching it.
        host.Step(0.5);
        for (var turn = 0; turn < turns; turn++)
        {
            var shown = host.World.AllObjects.Where(o => o.ActiveInHierarchy).ToList();
            var byPath = shown.ToDictionary(o => o.Path);
            if (byPath.ContainsKey("Canvas/ScorePanel")) return true;
            if (byPath.ContainsKey("Canvas/PromptPanel") || byPath.ContainsKey("InstructionVideo/VideoPanel"))
            {
                host.Step(0.5);
                continue;
            }
            if (Interruptions.Handle(host, shown)) continue;
            // The pupil knows this step's answer as often as asked: the one right step the activity's kind says.
            if (rightChance > 0 && random.NextDouble() < rightChance && RightAnswers.KindOn(host)?.RightStep() is { } right)
            {
                RightAnswers.Take(host, right);
                host.Step(0.4);
                continue;
            }
            if (turn % 2 == 0 && Misplaced(shown) is var (piece, after))
            {
                host.Drag(HeadlessHost.CentreOf(piece), HeadlessHost.CentreOf(after ?? host.Find("Canvas/ExitButton")), 14);
                host.Step(0.3);
                continue;
            }
            if (byPath.GetValueOrDefault("Canvas/ContinueButton") is { } onward && Usable(onward))
            {
                host.Tap(onward);
                host.Step(0.5);
                continue;
            }
            var pieces = shown.Where(o => Depth(o) == 2 && (o.Path.StartsWith("Canvas/Pieces/", StringComparison.Ordinal) || o.Path.StartsWith("Canvas/Items/", StringComparison.Ordinal))).ToList();
            var targets = shown.Where(o => Depth(o) == 2 && o.Path.StartsWith("Canvas/Slots/", StringComparison.Ordinal)).ToList();
            if (targets.Count == 0 && byPath.GetValueOrDefault("Canvas/HanayB") is { } column) targets.Add(column);
            if (pieces.Count > 0 && targets.Count > 0 && !(targets[0].Name == "HanayB" && pieces.Count <= 2))
            {
                host.Drag(HeadlessHost.CentreOf(Pick(pieces)), HeadlessHost.CentreOf(Pick(targets)), 14);
                host.Step(0.3);
                continue;
            }
            var fields = shown.Select(o => o.GetComponent<InputField>()).OfType<InputField>().Where(f => f.IsInteractable()).ToList();
            foreach (var field in fields.Where(f => f.Text == ""))
            {
                host.Tap(field.GameObject);
                host.Type("a");
            }
            var buttons = shown.Where(o => Usable(o) && !Around.Contains(o.Name) && !o.Path.Contains("ScorePanel", StringComparison.Ordinal)).ToList();
            var done = shown.FirstOrDefault(o => o.Name is "DoneButton" or "SubmitButton" && Usable(o));
            var call = shown.FirstOrDefault(o => o.Name == "CallButton" && Usable(o));
            var slot = shown.FirstOrDefault(o => o.Name.EndsWith("Slot", StringComparison.Ordinal));
            if (call != null && buttons.Count == 0)
            {
                host.Tap(call);
                host.Step(0.5);
                continue;
            }
            // Now and then a pupil hands in what is on screen instead (the drill's end has other buttons beside its own).
            if (done != null && buttons.Count > 0 && random.Next(4) == 0)
            {
                host.Tap(done);
                host.Step(0.4);
                continue;
            }
            if (slot != null && buttons.Count > 0)
            {
                host.Drag(HeadlessHost.CentreOf(Pick(buttons)), HeadlessHost.CentreOf(slot), 12);
                host.Step(0.3);
                continue;
            }
            var cards = buttons.Where(b => b.Path.Contains("/Cards/", StringComparison.Ordinal)).ToList();
            if (cards.Count >= 2)
            {
                foreach (var card in cards.OrderBy(_ => random.Next()).Take(2))
                {
                    host.Tap(card);
                    host.Step(0.4);
                }
                continue;
            }
            if (buttons.Count > 0) host.Tap(Pick(buttons));
            if (done != null && (fields.Count > 0 || buttons.Count == 0 || buttons.Any(b => b.Name.Contains("Cell", StringComparison.Ordinal)))) host.Tap(done);
            host.Step(0.4);
        }
        return false;
    }

    private GameObject Pick(List<GameObject> from) => from[random.Next(from.Count)];

    private static int Depth(GameObject o) => o.Path.Count(c => c == '/');

    private static bool Usable(GameObject o) => o.GetComponent<Button>() is { } b && b.IsInteractable();

    /// <summary>Steps to put in order (children of a ".../0" holder under a puzzle): the first out of place and the step it belongs after.</summary>
    private static (GameObject piece, GameObject? after)? Misplaced(List<GameObject> shown)
    {
        var holders = shown.Where(o => o.Path.Contains("/Puzzle", StringComparison.Ordinal) && o.Name == "0").OrderBy(o => o.Path, StringComparer.Ordinal);
        foreach (var holder in holders)
        {
            var steps = shown.Where(o => o.Transform.Parent == holder.Transform).OrderBy(o => o.Transform.WorldRect.X).ToList();
            var order = steps.Select(s => s.Name).Order(StringComparer.Ordinal).ToList();
            var wrong = Enumerable.Range(0, steps.Count).FirstOrDefault(i => steps[i].Name != order[i], -1);
            if (wrong < 0) continue;
            var piece = steps.First(s => s.Name == order[wrong]);
            return (piece, wrong == 0 ? null : steps[wrong - 1]);
        }
        return null;
    }
}
