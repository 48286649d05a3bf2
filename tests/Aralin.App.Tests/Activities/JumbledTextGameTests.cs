/*
 * Checks the word puzzle in which letter pieces under a holder are read in child order and
 * compared with the expected word. Activity builds one question per word, with a holder named "0"
 * and a draggable piece named after each letter. Tests call CheckAnswer and then FinishFeedback to
 * reach the next question, reading the score and the collected ArrangeObj between the two. One
 * test also drags a piece, to show that the gap it leaves does not spoil the word.
 */
using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Question;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

public class JumbledTextGameTests
{
    /// <summary>Five words, each question holding a holder "0" with one piece per letter, in the given order.</summary>
    private static ActivityRunFixture Activity(string[] words, string[][] pieces, out JumbledTextGame game)
    {
        return ActivityRunFixture.Start<JumbledTextGame>(words.Length, (g, f) =>
        {
            f.AddNotifSound();
            g.correctAnswer = words;
            g.QuestionObj = f.Questions;
            // Holder i belongs to question i and takes pieces[i], so words and pieces must have
            // the same length and order.
            g.HolderObj = f.Questions.Select((q, i) =>
            {
                var holder = Child(q, "0");
                // The object's name is the letter that the game reads, so the order of creation
                // spells the word.
                foreach (var letter in pieces[i]) Child(holder, letter).AddComponent<DragControl>().direction = DragControl.Direction.HORI;
                return holder;
            }).ToArray();
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
    }

    /// <summary>
    /// Splits by char, so a letter such as ñ must be a single char to become one piece.
    /// </summary>
    private static string[] Letters(string word) => word.Select(c => c.ToString()).ToArray();

    [Theory]
    [InlineData("lobo", "LOBO", true)]
    [InlineData("LOBO", "lobo", true)]
    [InlineData("niño", "NIÑO", true)]
    [InlineData("NIÑO", "niño", true)]
    [InlineData("niño", "NINO", false)]
    [InlineData("lobo", "OLBO", false)]
    public void Pieces_match_the_word_whatever_the_letter_case(string word, string pieces, bool right)
    {
        // Four one-letter words fill the run up to five questions; the test answers just the
        // first.
        string[] words = [word, "a", "b", "c", "d"];
        using var activity = Activity(words, [Letters(pieces), ["a"], ["b"], ["c"], ["d"]], out var game);
        game.CheckAnswer();
        Assert.Equal(right ? 1 : 0, game.score);
        // ArrangeObj starts with the holder itself, hence the leading "0": for LOBO the names join
        // to "0LOBO". The holder's name must therefore stay out of the comparison with the word.
        Assert.Equal("0" + pieces, string.Concat(game.ArrangeObj.Select(t => t.Name)));
    }

    [Fact]
    public void Every_word_is_asked_once_and_the_score_counts_the_right_ones()
    {
        string[] words = ["lobo", "lapis", "leon", "dila", "langgam"];
        // PALIS and ILDA are out of order, while the other three spell their words, which gives
        // the 3/5 below.
        string[][] pieces = [Letters("LOBO"), Letters("PALIS"), Letters("LEON"), Letters("ILDA"), Letters("LANGGAM")];
        using var activity = Activity(words, pieces, out var game);
        for (var i = 0; i < words.Length; i++)
        {
            Assert.Equal(i, activity.ShownQuestion);
            game.CheckAnswer();
            // The count moves on at once while the word stays under the feedback; nothing is played.
            Assert.Equal(i + 1, game.answeredQuestion);
            Assert.Equal(i, activity.ShownQuestion);
            Assert.False(activity.NotifPlaying);
            activity.FinishFeedback();
        }
        Assert.Equal("3/5", activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
    }

    [Fact]
    public void The_gap_of_a_piece_just_dropped_is_not_read()
    {
        using var activity = Activity(["lobo", "a", "b", "c", "d"], [Letters("LOBO"), ["a"], ["b"], ["c"], ["d"]], out var game);
        // Child 1 is the first O of L, O, B, O.
        var piece = game.HolderObj[0].Transform.GetChild(1).GameObject.GetComponent<DragControl>()!;
        var data = new PointerEventData(activity.Host.World.GetSystem<EventSystem>()!);
        // The drag begins and ends without a move, so the piece returns to its own place. No frame
        // runs before CheckAnswer, which leaves the placeholder still among the holder's children.
        piece.OnBeginDrag(data);
        piece.OnEndDrag(data);
        game.CheckAnswer();
        // Proves that the gap was really there; without this line the score could be right simply
        // because no placeholder remained.
        Assert.Contains(game.ArrangeObj, t => t.Name == Arrangement.PlaceholderName);
        Assert.Equal(1, game.score);
    }
}
