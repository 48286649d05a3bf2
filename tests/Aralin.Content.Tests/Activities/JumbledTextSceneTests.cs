/*
 * Covers the days on which jumbled letter tiles are put back into words. The scene tests drag
 * tiles through ArrangingPlay or let RightAnswers play the steps, then check the score that is
 * saved. The remaining tests call the tile splitter and the shuffler directly, and check the line
 * and message that broken files give. The scene tests lean on the shuffler's rule that a start
 * order never spells the word, since an untouched row is their wrong answer.
 */
using Aralin.App.Narration;
using Aralin.Content.Activities;
using Aralin.Content.Ui;
using Aralin.Engine.UI;
using Aralin.Content.Activities.Question;

namespace Aralin.Content.Tests.Activities;

public class JumbledTextSceneTests
{
    /// <summary>
    /// Kept in the order the scene shows them: index i is the word on Canvas/Word{i + 1}, so
    /// reordering this list breaks the drag test.
    /// </summary>
    private static readonly string[] Words = ["lobo", "bola", "bulaklak", "lola", "lolo"];

    [Fact]
    public void A_pupil_drags_the_letters_of_five_words_and_the_score_is_saved()
    {
        using var host = AppHost.Boot("Q1W4D4Activity");
        var narration = host.Find("Canvas").GetComponent<ActivityNarration>()!;
        for (var i = 0; i < Words.Length; i++)
        {
            var word = $"Canvas/Word{i + 1}";
            Assert.True(host.Find(word).ActiveSelf);
            Assert.NotNull(narration.questions[i]);
            var row = word + "/0";
            var start = ArrangingPlay.Reading(host, row);
            // A row that already spelled its word would turn the untouched rows below into right
            // answers and spoil the expected score.
            Assert.NotEqual("0" + Words[i], start);
            Assert.All(host.Find(row).Transform.Children, t => Assert.True(t.WorldRect.Width >= 110 && t.WorldRect.Height >= 110));
            // The first, third and fifth words are arranged and the other two are handed in as
            // they started, which gives the 3/5 checked at the end.
            var right = i is 0 or 2 or 4;
            // None of the five words contains "ng", so the tiles are the same whichever way
            // ngOneLetter is set.
            if (right) ArrangingPlay.Arrange(host, row, JumbledTextScene.Tiles(Words[i], ngOneLetter: false));
            Assert.Equal(right, ArrangingPlay.Reading(host, row) == "0" + Words[i]);

            var answer = host.Find(word + "/RightWord");
            // The callback checks the revealed word as part of the answer step, before the loop
            // goes on to the next word.
            ActivityPlay.Answer(host, "Canvas/SubmitButton", right, () =>
            {
                // After a wrong word the right one is shown in green under the tiles.
                Assert.Equal(!right, answer.ActiveSelf);
                if (!right) Assert.Equal(Palette.Right, answer.GetComponent<Text>()!.Color);
                if (!right) Assert.True(ActivityPlay.Fits(answer.GetComponent<Text>()!), "the right word does not fit its line");
            });
        }
        Assert.Equal("Mali", AppHost.TextAt(host, "Canvas/PromptPanel/Card/Wrong/Label"));
        ActivityPlay.ContinueAndCheck(host, (1, 4, 4), "3/5");
    }

    [Theory]
    [InlineData("Q1W4D4Activity", 1, 4, 4)]
    [InlineData("Q1W5D1Activity", 1, 5, 1)]
    [InlineData("Q2W3D3Activity", 2, 3, 3)]
    [InlineData("Q3W4D3Activity", 3, 4, 3)]
    [InlineData("Q4W2D2Activity", 4, 2, 2)]
    public void The_right_steps_spell_every_word_to_the_full_score(string scene, int quarter, int week, int day)
    {
        using var host = AppHost.Boot(scene);
        Assert.True(RightAnswers.PlayToScore(host), "the right steps did not reach the score panel");
        ActivityPlay.ContinueAndCheck(host, (quarter, week, day), "5/5");
    }

    [Fact]
    public void Handing_in_the_first_word_as_it_starts_keeps_the_score_below_full()
    {
        using var host = AppHost.Boot("Q2W3D3Activity");
        // The first row is submitted without moving a tile, so it counts as wrong. PlayToScore
        // then solves the four that are left, which makes 4/5.
        ArrangingPlay.Submit(host, right: false);
        Assert.True(RightAnswers.PlayToScore(host), "the right steps did not reach the score panel");
        ActivityPlay.ContinueAndCheck(host, (2, 3, 3), "4/5");
    }

    /// <summary>
    /// With ngOneLetter the letters are paired from the left: in "langgam" the n takes the first g,
    /// and the second g stays a tile of its own. The tiles keep the capitals of the word, as "Ng"
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("langgam", false, "l,a,n,g,g,a,m")]
    [InlineData("langgam", true, "l,a,ng,g,a,m")]
    [InlineData("Ngiti", true, "Ng,i,t,i")]
    [InlineData("niño", false, "n,i,ñ,o")]
    public void A_word_has_one_tile_per_letter_and_ng_is_one_where_it_is_taught_as_one(string word, bool ngOneLetter, string tiles) =>
        Assert.Equal(tiles.Split(','), JumbledTextScene.Tiles(word, ngOneLetter));

    /// <summary>
    /// These words repeat a letter, so moving tiles is not enough: swapping the two a's of "tasa"
    /// still reads "tasa". The check therefore compares the joined text, not the tile positions.
    /// "aab" is the tightest case, with only "aba" and "baa" left to choose from.
    /// </summary>
    [Theory]
    [InlineData("tasa")]
    [InlineData("aab")]
    [InlineData("langgam")]
    public void The_start_order_never_reads_as_the_word(string word)
    {
        var tiles = JumbledTextScene.Tiles(word, ngOneLetter: false);
        // Fixed seeds make a failure repeatable, and 200 of them try many shuffles of such short
        // words.
        for (var seed = 0; seed < 200; seed++)
            Assert.NotEqual(word, string.Concat(ReorderParts.Jumbled(tiles, t => t, new Random(seed))));
    }

    [Fact]
    public void Mistakes_in_a_jumbled_text_file_name_their_file_and_line()
    {
        ActivityPlay.CheckMistakes(
        [
            ("Q1W4D4Activity", "kind: jumbled-text\ninstruction: Ayusin\nwords:\n  - word: lobo\n    picture: balloon\n",
                4, "'words' should hold exactly 5 words, not 1"),
            ("Q1W5D1Activity", "kind: jumbled-text\ninstruction: Ayusin\nwords:\n  - word: ma init\n    picture: hot-face\n",
                4, "'word' should be one word of letters only, not 'ma init'"),
            ("Q1W4D3Activity", "kind: jumbled-text\ninstruction: Ayusin\nwords:\n  - word: aa\n    picture: balloon\n",
                4, "'aa' cannot be jumbled"),
        ]);
    }
}
