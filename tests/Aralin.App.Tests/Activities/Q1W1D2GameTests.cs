/*
 * Plays one full round of the card game and checks that a card's name, place, description, picture
 * and answer stay together. Cards fills the game's parallel lists from Names, so one index selects
 * all parts of a card. The test reads the shown name to find that index, answers through
 * CheckAnswer, and lets FinishFeedback bring up the next card until the score panel opens.
 */
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Activities;

public class Q1W1D2GameTests
{
    private static readonly string[] Names = ["Ana", "Ben", "Cora", "Dido", "Ester", "Fe"];

    private static ActivityRunFixture Cards(bool[] answers, out Q1W1D2Game game, out Sprite[] sprites)
    {
        var pictures = Names.Select(n => new Sprite(new Texture(1, 1, name: n))).ToArray();
        var fixture = ActivityRunFixture.Start<Q1W1D2Game>(0, (g, f) =>
        {
            var card = f.Canvas;
            g.PangalanText = new GameObject("Name").AddComponent<Text>();
            g.TirahanText = new GameObject("Place").AddComponent<Text>();
            g.DescriptionText = new GameObject("Description").AddComponent<Text>();
            g.CharacterImg = new GameObject("Picture").AddComponent<Image>();
            foreach (var part in new Component[] { g.PangalanText, g.TirahanText, g.DescriptionText, g.CharacterImg })
                part.Transform.SetParent(card.Transform);
            g.Characters = pictures;
            g.pangalan = Names;
            g.tirahan = Names.Select(n => "Bayan ni " + n).ToArray();
            g.description = Names.Select(n => "Si " + n).ToArray();
            g.answer = answers;
            // A fixed seed makes the card order repeatable, which the exact check on the last name
            // depends on.
            g.randomNumber = new RandomNumberGenerator(2);
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
        sprites = pictures;
        return fixture;
    }

    [Fact]
    public void Five_cards_are_filled_from_the_four_lists_and_judged_by_their_answer()
    {
        // Six cards in the lists: the activity still asks five, and the sixth is never shown.
        bool[] answers = [true, true, false, false, true, false];
        using var activity = Cards(answers, out var game, out var sprites);
        var seen = new List<string>();
        var right = 0;
        for (var turn = 0; turn < 5; turn++)
        {
            // Checked before each answer, so the panel has to stay closed until the fifth answer
            // has been given.
            Assert.False(activity.ScorePanel.ActiveSelf);
            var name = game.PangalanText!.Value;
            // The names are all different, so the shown name gives back the index the game drew
            // without reading the game's own state.
            var q = Array.IndexOf(Names, name);
            seen.Add(name);
            Assert.Equal("Bayan ni " + name, game.TirahanText!.Value);
            Assert.Equal("Si " + name, game.DescriptionText!.Value);
            Assert.Same(sprites[q], game.CharacterImg!.Sprite);
            // Right on the even turns, for cards that fit (true) and cards that do not (false) alike.
            var chosen = turn % 2 == 0 ? answers[q] : !answers[q];
            if (chosen == answers[q]) right++;
            game.CheckAnswer(chosen);
            activity.FinishFeedback();
        }
        Assert.Equal(Names.Take(5).Order(), seen.Order());
        Assert.Equal("Ana", seen[^1]);
        // Turns 0, 2 and 4 are answered correctly, so the expected score is 3 of 5 whatever the
        // card order.
        Assert.Equal(3, right);
        Assert.Equal("3/5", activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
    }
}
