/*
 * Plays every scene of the two drop kinds by asking the running activity for its next right drop,
 * so a new day of either kind is covered without a change here. One test follows the right drops
 * to a full score; the other makes the first drop wrong, checks how the feedback points out the
 * right slot, and plays the rest right. Both end by continuing from the score panel and checking
 * the saved day.
 */
using Aralin.Content.Activities;
using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Question;
using Aralin.Content.Activities.DragDrop;
using Aralin.Content.Scenes;
using Aralin.Engine;
using static Aralin.Content.Tests.Activities.ActivityPlay;

namespace Aralin.Content.Tests.Activities;

/// <summary>Every day of pieces dropped on slots, words on pictures and pictures in boxes, played on the activity's own right drops.</summary>
public class DropSceneTests
{
    /// <summary>
    /// The days are chosen by the kind found in each scene file, not by file name, and sorted so
    /// that the cases keep a steady order.
    /// </summary>
    public static TheoryData<string> Days => new(Directory.EnumerateFiles(Path.Combine(AppHost.ContentFolder, "scenes"), "*.yaml")
        .Where(f => SceneKinds.KindOf(f) == DropKind.WordsOnPictures.Name || SceneKinds.KindOf(f) == DropKind.PicturesInBoxes.Name)
        .Select(Path.GetFileNameWithoutExtension).OfType<string>().Order());

    /// <summary>
    /// Reads the digits at positions 1, 3 and 5, so "Q2W5D2Activity" gives (2, 5, 2). Quarter, week
    /// and day must each be a single digit.
    /// </summary>
    private static (int, int, int) DayOf(string scene) => (scene[1] - '0', scene[3] - '0', scene[5] - '0');

    [Theory]
    [MemberData(nameof(Days))]
    public void The_right_drops_alone_reach_the_full_score(string day)
    {
        using var host = AppHost.Boot(day);
        var game = host.Find("Canvas").GetComponent<GamePlay>()!;
        Assert.True(RightAnswers.PlayToScore(host), "the score panel did not come");
        // Once the score is reached no right step may be left, or the activity would have finished
        // with a drop still open.
        Assert.Null(game.RightStep());
        ContinueAndCheck(host, DayOf(day), $"{game.totalScore}/{game.totalScore}");
    }

    [Theory]
    [MemberData(nameof(Days))]
    public void A_wrong_first_drop_keeps_the_score_below_full(string day)
    {
        using var host = AppHost.Boot(day);
        var game = host.Find("Canvas").GetComponent<GamePlay>()!;
        // The first right drop may not be on offer straight after the boot, so the test waits for
        // it before reading its piece and slot.
        Assert.True(host.StepUntil(() => game.RightStep() != null, 5), "no right drop to begin with");
        // Piece and slot are noted before the wrong drop, because the feedback check needs the
        // slot that was right for that question.
        var (piece, home) = (game.RightStep()!.Target, game.RightStep()!.Onto!);
        // Takes the first slot whose answer differs from the piece's; a day whose slots all shared
        // one answer would make this throw.
        var wrong = host.Find("Canvas/Slots").GetComponentsInChildren<AnswerSlot>().First(s => s.answer != piece.GetComponent<AnswerPiece<GamePlay>>()!.answer);
        RightAnswers.Take(host, App.Activities.AnswerStep.Drag(piece, wrong.GameObject));
        // The slot the piece belongs on is ringed and checked while the feedback shows.
        Feedback(host, right: false, () =>
        {
            Assert.Equal(Aralin.Content.Ui.Palette.Right, RingAround(host, home)?.Color);
            Assert.True(CheckOn(host, home), "the right slot has no check");
        });
        Assert.True(RightAnswers.PlayToScore(host), "the score panel did not come");
        // The spoiled drop costs exactly one point and playing on does not win it back: a total of
        // 5 gives 4/5.
        ContinueAndCheck(host, DayOf(day), $"{game.totalScore - 1}/{game.totalScore}");
    }
}
