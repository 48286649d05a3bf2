/*
 * Checks a pair-matching card game of six cards that hide three pairs of values. The seeded
 * shuffle in randomNumber.sequence links card positions to faces and values, and CardsOf uses it
 * to find the cards of a value, so tests need not know the order. Choose plays one full turn: two
 * ChooseItem calls, then the end of the feedback. The tests follow card locking, the score, the
 * progress announcements and the end of the run.
 */
using Aralin.App.Activities;
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Activities;

public class MemoryGameTests
{
    /// <summary>
    /// Equal neighbours form a pair. The index here is an item index, not a card position; the
    /// shuffle maps one to the other.
    /// </summary>
    private static readonly string[] Values = ["pula", "pula", "dilaw", "dilaw", "asul", "asul"];

    private static ActivityRunFixture Activity(out MemoryGame game, int seed = 3)
    {
        return ActivityRunFixture.Start<MemoryGame>(0, (g, f) =>
        {
            var canvas = f.Canvas;
            var cards = Enumerable.Range(0, Values.Length).Select(i =>
            {
                var card = new GameObject($"Card{i}");
                card.Transform.SetParent(canvas.Transform);
                return card;
            }).ToArray();
            g.totalItem = Values.Length;
            g.randomNumber = new RandomNumberGenerator(seed);
            g.ChoicesBtn = cards.Select(c => c.AddComponent<Button>()).ToArray();
            g.ChoicesImg = cards.Select(c => c.AddComponent<Image>()).ToArray();
            // Each item gets a sprite of its own, even within a pair, so a test by reference can
            // tell the two "pula" faces apart.
            g.Item = Values.Select((v, j) => new Sprite(new Texture(1, 1, name: $"{v}{j}"))).ToArray();
            g.itemValue = Values;
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
    }

    /// <summary>The two cards that show faces of the value.</summary>
    private static int[] CardsOf(MemoryGame game, string value) =>
        Enumerable.Range(0, game.totalItem).Where(i => game.itemValue[game.randomNumber.sequence[i]] == value).ToArray();

    /// <summary>
    /// The feedback must end before the next turn, since that is when cards are released or the
    /// next pair is announced.
    /// </summary>
    private static void Choose(ActivityRunFixture activity, MemoryGame game, int a, int b)
    {
        game.ChooseItem(a);
        game.ChooseItem(b);
        activity.FinishFeedback();
    }

    [Fact]
    public void Each_card_shows_the_face_at_its_place_in_the_shuffled_order()
    {
        using var activity = Activity(out var game);
        // If sequence[0] were 4, card 0 would have to show Item[4], the first "asul" face.
        for (var i = 0; i < game.totalItem; i++) Assert.Same(game.Item[game.randomNumber.sequence[i]], game.ChoicesImg[i].Sprite);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Three_matched_pairs_end_the_run_as_done_whatever_the_wrong_pairs_before(int wrongPairs)
    {
        using var activity = Activity(out var game);
        // The same two cards can be used repeatedly because a wrong pair becomes selectable again
        // after its feedback.
        for (var i = 0; i < wrongPairs; i++) Choose(activity, game, CardsOf(game, "pula")[0], CardsOf(game, "asul")[1]);
        var asked = new List<AskedQuestion>();
        void Shown(AskedQuestion a) => asked.Add(a);
        // Subscribed after the start and the wrong pairs, so the list holds just what the matched
        // pairs announce. The named local function lets the finally block remove the same handler.
        ActivityRun.questionShown.Add(activity.Host.World, Shown);
        try
        {
            foreach (var value in new[] { "dilaw", "asul", "pula" })
            {
                // Runs before each pair, so it also proves that two pairs are not enough to end
                // the game.
                Assert.False(activity.ScorePanel.ActiveSelf);
                var pair = CardsOf(game, value);
                Choose(activity, game, pair[0], pair[1]);
            }
        }
        finally
        {
            ActivityRun.questionShown.Remove(activity.Host.World, Shown);
        }
        Assert.True(activity.ScorePanel.ActiveSelf);
        Assert.Equal("", activity.ScoreText.Value);
        Assert.Equal("Tapos", game.Run.Result.Text);
        // The progress follows the pairs: the second and the third pair are announced, the end is the score panel.
        Assert.Equal([(1, 3), (2, 3)], asked.Select(a => (a.Position, a.Total)));
    }

    [Fact]
    public void After_a_wrong_pair_both_cards_can_be_chosen_again_and_after_a_right_pair_neither()
    {
        using var activity = Activity(out var game);
        var (red, blue) = (CardsOf(game, "pula"), CardsOf(game, "asul"));
        var prompt = activity.Prompt.GetComponent<Animator>()!;

        game.ChooseItem(red[0]);
        // The first card locks at once, so it cannot be paired with itself.
        Assert.False(game.ChoicesBtn[red[0]].Interactable);
        Assert.False(activity.Prompt.ActiveSelf);
        game.ChooseItem(blue[0]);
        // The animator needs a frame to enter the state that the choice triggered.
        activity.Host.Frame();
        Assert.True(prompt.IsInState("Wrong"));
        Assert.False(game.ChoicesBtn[blue[0]].Interactable);
        activity.FinishFeedback();
        Assert.True(game.ChoicesBtn[red[0]].Interactable);
        Assert.True(game.ChoicesBtn[blue[0]].Interactable);
        Assert.Equal(0, game.score);

        // Chosen in the opposite order, second card first, to show that order within a pair does
        // not matter.
        game.ChooseItem(blue[1]);
        game.ChooseItem(blue[0]);
        activity.Host.Frame();
        Assert.True(prompt.IsInState("Correct"));
        activity.FinishFeedback();
        Assert.False(game.ChoicesBtn[blue[0]].Interactable);
        Assert.False(game.ChoicesBtn[blue[1]].Interactable);
        // A matched pair adds 2, one per card, not 1 per pair.
        Assert.Equal(2, game.score);
        // Six cards less the matched two leaves 4, so the red pair is free again as well.
        Assert.Equal(4, game.ChoicesBtn.Count(b => b.Interactable));
    }
}
