/*
 * Checks variants of the question loop that differ in how a question is presented: behind a call
 * button, as plain drops, as a character card, and as a random opening pick. The first three start
 * through QuestionLoopFixture, whose setup lambda fills the game's fields and keeps a reference to
 * it. They then repeat CheckAnswer and FinishFeedback until the score panel opens. The last builds
 * its own small scene in a HeadlessHost, because it concerns a single component and has no score.
 */
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Activities;

public class OtherQuestionLoopTests
{
    [Fact]
    public void A_phone_call_question_and_its_buttons_show_only_after_the_call_button()
    {
        PhoneCallGame? game = null;
        GameObject? choices = null;
        using var activity = QuestionLoopFixture.Start<PhoneCallGame>(3, (g, f) =>
        {
            choices = new GameObject("Choices");
            choices.Transform.SetParent(f.ScorePanel.Transform.Parent);
            choices.SetActive(false);
            // Hidden beforehand so that no question is on view before the first call;
            // ShownQuestion then gives -1.
            foreach (var q in f.Questions) q.SetActive(false);
            g.totalScore = 3;
            g.QuestionObj = f.Questions;
            g.ChoicesObj = choices;
            g.answer = [false, true, true];
            g.randomNumber = new RandomNumberGenerator(9);
            g.propmtPanel = f.Prompt;
            g.scoreboard = f.ScorePanel;
            g.scoreDisplay = f.ScoreText;
            game = g;
        });
        for (var call = 0; call < 3; call++)
        {
            // Checked at the top of each round, so it covers both the start and the pause after a
            // feedback, when question and buttons must be hidden again.
            Assert.Equal(-1, activity.ShownQuestion);
            Assert.False(choices!.ActiveSelf);
            // Stands for the call button and must precede CheckAnswer, since it picks and shows
            // the question to be answered.
            game!.SetNewQuestion();
            var shown = activity.ShownQuestion;
            Assert.Equal(game.randomNumber.sequence[call], shown);
            Assert.True(choices.ActiveSelf);
            // Matches the answer array [false, true, true]: question 0 gets false and the others
            // true, so each reply is right in any shuffled order.
            game.CheckAnswer(shown != 0);
            activity.FinishFeedback();
        }
        Assert.Equal("3/3", activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
    }

    [Fact]
    public void Drag_and_drop_ends_after_the_set_number_of_drops()
    {
        GamePlay? game = null;
        using var activity = QuestionLoopFixture.Start<GamePlay>(0, (g, f) =>
        {
            g.propmtPanel = f.Prompt;
            g.scoreboard = f.ScorePanel;
            g.scoreDisplay = f.ScoreText;
            game = g;
        });
        // The setup sets no count, so 6 is the class's own default and the loop below depends on
        // it.
        Assert.Equal(6, game!.totalScore);
        for (var drop = 0; drop < 6; drop++)
        {
            Assert.False(activity.ScorePanel.ActiveSelf);
            // Drops 0 and 3 are wrong and 1, 2, 4 and 5 are right, which makes 4/6.
            game.CheckAnswer(drop % 3 != 0);
            activity.FinishFeedback();
        }
        Assert.Equal("4/6", activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
    }

    [Fact]
    public void A_character_card_is_filled_from_the_four_lists_and_five_cards_make_the_score()
    {
        Q1W1D2Game? game = null;
        var names = new[] { "Ana", "Ben", "Cora", "Dido", "Ester" };
        // One sprite per name at the same index, so a card's picture can be checked against its
        // name by reference.
        var sprites = names.Select(n => new Sprite(new Texture(1, 1, name: n))).ToArray();
        using var activity = QuestionLoopFixture.Start<Q1W1D2Game>(0, (g, f) =>
        {
            var card = f.ScorePanel.Transform.Parent!.GameObject;
            g.PangalanText = new GameObject("Name").AddComponent<Text>();
            g.TirahanText = new GameObject("Place").AddComponent<Text>();
            g.DescriptionText = new GameObject("Description").AddComponent<Text>();
            g.CharacterImg = new GameObject("Picture").AddComponent<Image>();
            foreach (var part in new Component[] { g.PangalanText, g.TirahanText, g.DescriptionText, g.CharacterImg })
                part.Transform.SetParent(card.Transform);
            g.Characters = sprites;
            g.pangalan = names;
            g.tirahan = names.Select(n => "Bayan ni " + n).ToArray();
            g.description = names.Select(n => "Si " + n).ToArray();
            // Indexed by character, not by turn, so the right reply depends on which card the
            // shuffle brings up.
            g.answer = [true, true, false, false, true];
            g.randomNumber = new RandomNumberGenerator(2);
            g.propmtPanel = f.Prompt;
            g.scoreboard = f.ScorePanel;
            g.scoreDisplay = f.ScoreText;
            game = g;
        });
        var seen = new List<string>();
        for (var turn = 0; turn < 5; turn++)
        {
            var name = game!.PangalanText!.Value;
            // The shuffle hides the index, so it is recovered from the name shown; place,
            // description and picture must then come from that same index.
            var q = Array.IndexOf(names, name);
            seen.Add(name);
            Assert.Equal("Bayan ni " + name, game.TirahanText!.Value);
            Assert.Equal("Si " + name, game.DescriptionText!.Value);
            Assert.Same(sprites[q], game.CharacterImg!.Sprite);
            // Replies rightly on turn 0 and with the opposite afterwards, so the score is 1/5
            // whatever the order.
            game.CheckAnswer(turn == 0 ? game.answer[q] : !game.answer[q]);
            activity.FinishFeedback();
        }
        // Sorting both sides ignores the order but still fails if a card is repeated or left out.
        Assert.Equal(names.Order(), seen.Order());
        Assert.Equal("1/5", activity.ScoreText.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_random_first_question_of_three_is_never_the_first(int seed)
    {
        var objects = new List<GameObject>();
        using var host = new HeadlessHost(new SceneCatalogue().Add("Pick", scene =>
        {
            var holder = scene.CreateObject("Holder");
            for (var i = 0; i < 3; i++)
            {
                var q = new GameObject($"Q{i}");
                q.Transform.SetParent(holder.Transform);
                // Collected while the scene is being built, so the list is complete only after
                // LoadScene and the frames below.
                objects.Add(q);
            }
            // QuestionObj and randomNumber are set after the component is added, so they must be
            // in place before the component makes its pick.
            var pick = holder.AddComponent<RandomFirstQuestion>();
            pick.QuestionObj = objects.ToArray();
            pick.randomNumber = new RandomNumberGenerator(seed);
        }));
        host.LoadScene("Pick");
        host.Frames(2);
        var shown = objects.FindAll(o => o.ActiveSelf);
        // Exactly one question may remain active; that it is not index 0 is checked next.
        Assert.Single(shown);
        Assert.NotSame(objects[0], shown[0]);
    }
}
