/*
 * Plays a crossword day on a headless host the way a pupil would, then checks its layout and the
 * errors its file can raise. The play-through reads the words from the same scene file the app is
 * built from, turns them into square paths and types into those squares, so its expectations
 * follow the content. The order is fixed: the instruction must finish before clues are tapped, the
 * squares are filled before the check button, and the score panel comes after a second button. The
 * layout test skips the typing and checks an empty puzzle, and the mistakes test boots no scene of
 * its own.
 */
using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;
using YamlDotNet.RepresentationModel;

namespace Aralin.Content.Tests.Activities;

public class CrossWordSceneTests
{
    private const string Scene = "Q1W6D1Activity";

    /// <summary>The squares of a word of the file, as the pupil reads it.</summary>
    private static IEnumerable<(string path, string letter)> Squares(YamlMappingNode word)
    {
        // The row and column in the file are those of the word's first letter, and the cell names
        // use the same numbers. So "daga" at row 0, column 1, going across, gives Cell0-1,
        // Cell0-2, Cell0-3 and Cell0-4; going down it would give Cell0-1 to Cell3-1.
        var text = ActivityPlay.Scalar(word, "word");
        int row = int.Parse(ActivityPlay.Scalar(word, "row")), column = int.Parse(ActivityPlay.Scalar(word, "column"));
        var down = ActivityPlay.Scalar(word, "direction") == "down";
        return text.Select((letter, i) => ($"Canvas/Puzzle/Cell{(down ? row + i : row)}-{(down ? column : column + i)}", letter.ToString()));
    }

    private static void TypeInto(HeadlessHost host, string square, string letters)
    {
        ActivityPlay.AtLeastTouchSize(host, square);
        // The tap has to come before the typing, since it picks the square that receives the
        // letters.
        host.Tap(square);
        host.Type(letters);
    }

    [Fact]
    public void A_pupil_fills_the_squares_a_capital_is_still_right_a_wrong_letter_makes_its_word_wrong_then_the_score_is_saved()
    {
        var words = ActivityPlay.Entries(ActivityPlay.File(Scene), "words");
        using var host = AppHost.Boot(Scene);
        var voice = host.Find("Canvas").GetComponent<NarrationVoice>()!;
        // Waiting for the voice to start and then to stop is deliberate: waiting for silence alone
        // could succeed before the instruction begins, and the clue check below could then pass on
        // the instruction's own voice.
        Assert.True(host.StepUntil(() => voice.IsSpeaking, 5), "the instruction was not read");
        Assert.True(host.StepUntil(() => !voice.IsSpeaking, 30), "the instruction was still being read");

        // Tapping a picture says its clue.
        var clue = host.Find("Canvas/Puzzle/Clue2");
        ActivityPlay.AtLeastTouchSize(host, clue.Path);
        host.Tap(clue.Path);
        Assert.True(voice.IsSpeaking, "the clue was not said");
        // Speaking alone does not tell which words are heard, so the clip in the canvas's audio
        // source must be the very one held by the tapped clue.
        Assert.Same(clue.GetComponent<ChoiceNarration>()!.clip, host.Find("Canvas").GetComponent<AudioSource>()!.Clip);

        // A square where two words cross is typed twice, with the same letter both times, because
        // crossing words must agree there.
        foreach (var word in words)
            foreach (var (square, letter) in Squares(word)) TypeInto(host, square, letter);
        // The first word's first square gets a capital (no crossword is about capitals: still right), the last word's
        // first square a wrong letter, each typed over the letter there: the square keeps the new one.
        var (capital, plain) = Squares(words[0]).First();
        TypeInto(host, capital, plain.ToUpperInvariant());
        var (first, small) = Squares(words[^1]).First();
        // Picks a letter that is sure to differ from the right one: "x" normally, "z" when the
        // right letter is itself "x".
        var wrong = small == "x" ? "z" : "x";
        TypeInto(host, first, wrong);
        Assert.Equal(wrong, host.Find(first).GetComponent<InputField>()!.Text);

        // Marks are numbered from 1 in the order of the words in the file, so the last mark
        // belongs to the word that was spoiled.
        var marks = Enumerable.Range(1, words.Count).Select(k => host.Find($"Canvas/Puzzle/Clue{k}Mark")).ToList();
        Assert.All(marks, m => Assert.False(m.ActiveSelf));
        Assert.False(host.Find("Canvas/MagpatuloyButton").ActiveSelf);
        Assert.Equal("Tapos na", AppHost.TextAt(host, "Canvas/CheckButton/Label"));
        host.Tap("Canvas/CheckButton");
        Assert.All(marks, m => Assert.True(m.ActiveSelf));
        var pictures = marks.Select(m => m.GetComponent<Image>()!.Sprite!.Name).ToList();
        // With four words this expects three check marks and then one cross. It relies on the
        // spoiled square belonging to the last word alone: if another word crossed there, that
        // word would be wrong too, and both this list and the score below would fail.
        Assert.Equal([.. Enumerable.Repeat("check-mark-button", words.Count - 1), "cross-mark"], pictures);
        Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
        // The wrong word shows its right letters in its squares; the right words show none.
        var shownWords = Enumerable.Range(1, words.Count).Select(k => host.Find($"Canvas/Puzzle/RightWord{k}")).ToList();
        Assert.Equal([.. Enumerable.Repeat(false, words.Count - 1), true], shownWords.Select(w => w.ActiveSelf));
        // The right letters are read in child order, so joining them must spell the word from its
        // first letter to its last.
        var rightLetters = shownWords[^1].Transform.Children.Select(c => c.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(ActivityPlay.Scalar(words[^1], "word"), string.Concat(rightLetters));
        Assert.True(shownWords[^1].Transform.Children[0].WorldRect.Overlaps(host.Find(first).Transform.WorldRect), "the right letter is not in its square");

        host.Tap("Canvas/MagpatuloyButton");
        // The capital costs nothing and the wrong letter costs one word, so four words would give
        // 3/4. The day numbers repeat those in the scene's name.
        ActivityPlay.ContinueAndCheck(host, (1, 6, 1), $"{words.Count - 1}/{words.Count}");
    }

    [Theory]
    [InlineData("Q1W6D1Activity")]
    [InlineData("Q3W7D5Activity")]
    [InlineData("Q4W2D3Activity")]
    [InlineData("Q4W7D2Activity")]
    public void The_marks_of_a_checked_crossword_cover_no_clue_picture_and_no_square(string scene)
    {
        using var host = AppHost.Boot(scene);
        host.Step(0.5);
        // Nothing is typed first: checking an empty crossword is enough to bring out every mark,
        // which the assertion on the marks confirms before their places are compared.
        host.Tap("Canvas/CheckButton");
        var puzzle = host.Find("Canvas/Puzzle").Transform.Children.Select(c => c.GameObject).ToList();
        var marks = puzzle.Where(o => o.Name.EndsWith("Mark", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(marks);
        Assert.All(marks, m => Assert.True(m.ActiveSelf));
        // A mark is compared with the squares and with the clue pictures, its own clue included.
        // Marks are named like "Clue2Mark" and so also start with "Clue"; the test on the ending
        // keeps them from counting as pictures, which means two marks overlapping each other are
        // not reported here.
        var covered = from mark in marks
                      from other in puzzle
                      where (other.Name.StartsWith("Cell", StringComparison.Ordinal) || (other.Name.StartsWith("Clue", StringComparison.Ordinal) && other != mark && !other.Name.EndsWith("Mark", StringComparison.Ordinal)))
                            && mark.Transform.WorldRect.Overlaps(other.Transform.WorldRect)
                      select $"{mark.Name} over {other.Name}";
        Assert.Empty(covered);
        // Every mark is on the screen whole.
        var screen = host.Find("Canvas").Transform.WorldRect;
        Assert.All(marks, m => Assert.True(m.Transform.WorldRect is var r && r.X >= screen.X && r.Y >= screen.Y
            && r.X + r.Width <= screen.X + screen.Width && r.Y + r.Height <= screen.Y + screen.Height, $"{m.Name} is off the screen"));
    }

    [Fact]
    public void Mistakes_in_a_crossword_file_name_their_line()
    {
        const string head = "kind: crossword\ninstruction: Isulat\nwords:\n";
        const string withTotal = "kind: crossword\ninstruction: Isulat\ntotal: 2\nwords:\n";
        // Each case gives the scene, its text, the line and the message. In the last one the two
        // words share the "d" where they cross, so the crossing is valid and the size is at fault:
        // 10 letters across and 5 down, which the message counts as 11 by 6 squares, one more each
        // way.
        ActivityPlay.CheckMistakes(
            ("Q1W6D3Activity", head +
                "  - { word: dahon, row: 0, column: 1, direction: across, picture: leaf-fluttering-in-wind }\n" +
                "  - { word: lima, row: 0, column: 1, direction: down, picture: tongue }\n",
                5, "'lima' puts 'l' at row 0, column 1, where 'dahon' has 'd': words that cross should share the same letter there"),
            ("Q1W6D5Activity", withTotal +
                "  - { word: daga, row: 0, column: 1, direction: across, picture: mouse }\n",
                3, "'total' should be from 1 to the number of words (1), not 2"),
            ("Q1W7D3Activity", head +
                "  - { word: daga, row: 0, column: 1, direction: across, picture: blue-mouse }\n",
                4, "no picture named 'blue-mouse'"),
            ("Q1W7D4Activity", head +
                "  - { word: dinadaanan, row: 0, column: 1, direction: across, picture: mouse }\n" +
                "  - { word: dahon, row: 0, column: 1, direction: down, picture: leaf-fluttering-in-wind }\n",
                4, "the crossword with its pictures takes 11 squares across and 6 down"));
    }
}
