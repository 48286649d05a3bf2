using Aralin.Content.Activities;
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Activities;

/// <summary>The memory days played by tapping their cards, and memory files with a mistake.</summary>
public class MemorySceneTests
{
    /// <summary>
    /// Plays the memory days by tapping cards and checks what broken memory files report. TapPair
    /// is the shared step: it turns two cards, checks the feedback and waits until the prompt is
    /// gone, so the next pair can be tapped straight away. Tests that need to know what is on a
    /// card look it up in the running MemoryGame, because the position of a card does not tell its
    /// value. A wrong pair costs nothing here: the runs end with "Tapos" either way.
    /// </summary>
    private const string Cards = "Canvas/Cards";
    private const string Prompt = "Canvas/PromptPanel";

    /// <summary>
    /// Cards are numbered from 1 in the scene and from 0 in the game's arrays, so indexes go
    /// through here before they become paths.
    /// </summary>
    private static string CardPath(int i) => $"{Cards}/Card{i + 1}";

    /// <summary>Taps two cards, checks the prompt says right or "Subukan muli" with both cards in sight, and waits for the end.</summary>
    private static void TapPair(HeadlessHost host, MemoryGame game, int a, int b, bool right)
    {
        host.Tap(CardPath(a));
        // One turned card must not bring feedback; the prompt belongs to the second tap.
        Assert.False(host.Find(Prompt).ActiveSelf);
        host.Tap(CardPath(b));
        Assert.True(host.Find(Prompt).ActiveSelf);
        // Gives the turn and the prompt time to play before their state and positions are read.
        host.Step(0.4);
        Assert.Equal(right, host.Find($"{Prompt}/Card/Right").ActiveSelf);
        Assert.Equal(!right, host.Find($"{Prompt}/Card/Wrong").ActiveSelf);
        // This label is read after right pairs too, when its panel is hidden, so the text must be
        // there whatever the result.
        Assert.Equal("Subukan muli", AppHost.TextAt(host, $"{Prompt}/Card/Wrong/Label"));
        var card = host.Find($"{Prompt}/Card").Transform.WorldRect;
        foreach (var i in new[] { a, b })
        {
            // An inactive Back means the card is face up. Both cards must stay so during the
            // feedback, or the pupil could not see what was compared.
            Assert.False(host.Find($"{CardPath(i)}/Turn/Back").ActiveSelf);
            Assert.False(card.Overlaps(host.Find(CardPath(i)).Transform.WorldRect), "the prompt hides a turned card");
        }
        // The prompt's cover takes a tap meant for another card (after the last pair there is none left).
        foreach (var other in Enumerable.Range(0, game.totalItem).Where(i => game.ChoicesBtn[i].Interactable).Take(1))
        {
            // A tap that got through would turn the card and make it no longer Interactable, so
            // staying Interactable shows that the cover caught it.
            host.Tap(CardPath(other));
            Assert.True(game.ChoicesBtn[other].Interactable);
        }
        // Waiting for the prompt to close matters to the caller as well, since its cover would
        // swallow the first tap of the next pair.
        Assert.True(host.StepUntil(() => !host.Find(Prompt).ActiveSelf, 5), "the feedback did not end");
        host.Step(0.4);
        // A wrong pair is turned face down again, while a matched pair stays face up.
        foreach (var i in new[] { a, b }) Assert.Equal(!right, host.Find($"{CardPath(i)}/Turn/Back").ActiveSelf);
    }

    [Theory]
    [InlineData("Q1W7D2Activity", 1, 7, 2)]
    [InlineData("Q2W4D3Activity", 2, 4, 3)]
    public void A_pupil_turns_a_wrong_pair_then_every_pair_and_the_score_is_saved(string scene, int quarter, int week, int day)
    {
        using var host = AppHost.Boot(scene);
        var game = host.Find("Canvas").GetComponent<MemoryGame>()!;
        // The sequence maps a card's position to an item, and the item to its value: if
        // sequence[0] is 3 and itemValue[3] is "pula", the first card is a "pula" card. Grouping
        // by value gives the positions of each pair in whatever order the cards were laid.
        var cardsOf = Enumerable.Range(0, game.totalItem).GroupBy(i => game.itemValue[game.randomNumber.sequence[i]]).Select(g => g.ToArray()).ToList();
        Assert.All(cardsOf, pair => Assert.Equal(2, pair.Length));
        Assert.All(Enumerable.Range(0, game.totalItem), i =>
        {
            Assert.True(host.Find($"{CardPath(i)}/Turn/Back").ActiveSelf);
            Assert.True(host.Find(CardPath(i)).Transform.WorldRect.Height >= 96);
        });

        // The first cards of two different groups have different values, so they are certain to be
        // a wrong pair.
        TapPair(host, game, cardsOf[0][0], cardsOf[1][0], right: false);
        foreach (var pair in cardsOf)
        {
            Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
            // The later card is tapped first, the reverse of the order in which the group lists
            // them.
            TapPair(host, game, pair[1], pair[0], right: true);
        }

        ActivityPlay.ContinueAndCheck(host, (quarter, week, day), "Tapos");
    }

    [Theory]
    [InlineData("Q1W3D2Activity", 1, 3, 2)]
    [InlineData("Q1W7D2Activity", 1, 7, 2)]
    [InlineData("Q2W4D3Activity", 2, 4, 3)]
    [InlineData("Q3W3D2Activity", 3, 3, 2)]
    [InlineData("Q4W1D4Activity", 4, 1, 4)]
    public void The_right_steps_match_every_pair_to_done(string scene, int quarter, int week, int day)
    {
        using var host = AppHost.Boot(scene);
        Assert.True(RightAnswers.PlayToScore(host), "the right steps did not reach the score panel");
        ActivityPlay.ContinueAndCheck(host, (quarter, week, day), "Tapos");
    }

    [Fact]
    public void A_wrong_pair_first_is_shown_wrong_and_the_run_still_ends_done()
    {
        using var host = AppHost.Boot("Q1W3D2Activity");
        var game = host.Find("Canvas").GetComponent<MemoryGame>()!;
        // The first right step turns one card. RightStep is then asked again, because the answer
        // now depends on that card, and tapping beside it gives a mismatch.
        RightAnswers.Take(host, game.RightStep()!);
        WrongAnswer.TapBeside(host, game.RightStep()!);
        ActivityPlay.Feedback(host, right: false);
        Assert.True(RightAnswers.PlayToScore(host), "the right steps did not reach the score panel");
        ActivityPlay.ContinueAndCheck(host, (1, 3, 2), "Tapos");
    }

    [Fact]
    public void A_word_card_shows_and_says_its_word_when_turned()
    {
        using var host = AppHost.Boot("Q1W7D2Activity");
        var game = host.Find("Canvas").GetComponent<MemoryGame>()!;
        // Both cards of the pair have the value "pula", so the value alone cannot tell them apart.
        // The sprite's name picks out the word card.
        var word = Enumerable.Range(0, game.totalItem).First(i => game.itemValue[game.randomNumber.sequence[i]] == "pula" && game.ChoicesImg[i].Sprite!.Name == "pula");
        host.Tap(CardPath(word));
        host.Step(0.4);
        var label = host.Find($"{CardPath(word)}/Turn/Face/Word").GetComponent<Text>()!;
        Assert.Equal("pula", label.Value);
        Assert.True(ActivityPlay.Fits(label), "the word does not fit its card");
        Assert.True(host.Find("Canvas").GetComponent<App.Narration.NarrationVoice>()!.IsSpeaking);
    }

    private static readonly (string name, string text, int line, string message)[] Mistakes =
    [
        ("Q1W2D1Activity", "kind: memory\ninstruction: Itambal\npairs:\n  - value: pula\n    faces: [{ picture: red-circle }, { word: pula }]\n"
            + "  - value: asul\n    faces: [{ picture: blue-circle }]\n  - value: dilaw\n    faces: [{ picture: yellow-circle }, { word: dilaw }]\n",
            7, "'faces' should list exactly two faces (a picture and its word, or the same picture twice), not 1"),
        ("Q1W2D2Activity", "kind: memory\ninstruction: Itambal\npairs:\n  - value: pula\n    faces: [{ picture: red-circle }, { word: pula }]\n"
            + "  - value: pula\n    faces: [{ picture: rose }, { picture: rose }]\n  - value: dilaw\n    faces: [{ picture: yellow-circle }, { word: dilaw }]\n",
            6, "the value 'pula' is already used by the pair on line 4; each value should be on exactly two cards"),
        ("Q1W2D3Activity", "kind: memory\ninstruction: Itambal\npairs:\n  - value: pula\n    faces: [{ picture: red-circle }, { word: pula }]\n"
            + "  - value: asul\n    faces: [{ picture: blue-circle }, { word: asul }]\n",
            4, "'pairs' should list 3 to 6 pairs (6 to 12 cards), not 2"),
        ("Q1W2D5Activity", "kind: memory\ninstruction: Itambal\npairs:\n  - value: pula\n    faces: [{ picture: red-circle }, { word: pula }]\n"
            + "  - value: asul\n    faces: [{ picture: blue-unicorn }, { word: asul }]\n  - value: dilaw\n    faces: [{ picture: yellow-circle }, { word: dilaw }]\n",
            7, "no picture named 'blue-unicorn'"),
    ];

    [Fact]
    public void Each_mistake_in_a_memory_file_names_its_file_and_line() => ActivityPlay.CheckMistakes(Mistakes);
}
