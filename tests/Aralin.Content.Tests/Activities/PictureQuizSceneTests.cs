/*
 * Plays two kinds of picture quiz, counting pictures in a grid and choosing a caption for a
 * question, and checks what broken quiz files report. Both play tests hand Play a function that
 * finds the right caption for the turn and another that says whether to answer it right. Play
 * checks the three buttons against that caption, taps one and waits out the feedback. The caption
 * function also checks the question on screen, so it has to run before the tap.
 */
using Aralin.App.Activities;
using Aralin.App.Activities.Question;
using Aralin.App.Narration;
using Aralin.Content.Assets;
using Aralin.Engine;
using static Aralin.Content.Tests.Activities.ActivityPlay;

namespace Aralin.Content.Tests.Activities;

/// <summary>The real picture quiz days: a pupil counts the pictures (or looks at the question) and taps a caption.</summary>
public class PictureQuizSceneTests
{
    /// <summary>
    /// The index is the number the word stands for, so three pictures are looked up as "tatlo" at
    /// index 3. The list ends at ten, and a question with more pictures would need more words.
    /// </summary>
    private static readonly string[] Counts = ["", "isa", "dalawa", "tatlo", "apat", "lima", "anim", "pito", "walo", "siyam", "sampu"];
    private static readonly string[] Buttons = ["ButtonA", "ButtonB", "ButtonC"];

    private static string Caption(HeadlessHost host, string button) => AppHost.TextAt(host, $"Canvas/Choices/{button}/Label");

    /// <summary>
    /// Plays every question: <paramref name="rightCaption"/> says which caption is right on screen; the pupil taps it on
    /// the turns <paramref name="right"/> picks and another one otherwise. Each button reads its own caption aloud and
    /// only the right one is marked right.
    /// </summary>
    private static void Play(HeadlessHost host, int turns, Func<int, string> rightCaption, Func<int, bool> right)
    {
        for (var turn = 0; turn < turns; turn++)
        {
            Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
            // Asked once per turn, while the question is still on screen, because the function
            // reads what is shown now.
            var answer = rightCaption(turn);
            // Two buttons with the right caption would make the taps and marks below ambiguous, so
            // exactly one may have it.
            Assert.Single(Buttons, b => Caption(host, b) == answer);
            foreach (var b in Buttons)
            {
                var button = host.Find($"Canvas/Choices/{b}");
                Assert.Equal(Narration.Slug(Caption(host, b)), button.GetComponent<ChoiceNarration>()!.clip!.Name);
                Assert.Equal(Caption(host, b) == answer, button.GetComponent<ChoiceMark>()!.right);
                Assert.True(button.Transform.WorldRect.Height >= 96);
            }
            // Comparing the two booleans serves both cases: when the turn should be right it finds
            // the button with the answer, and otherwise the first button without it. If ButtonA
            // holds the answer, a wrong turn taps ButtonB.
            var tap = Buttons.First(b => (Caption(host, b) == answer) == right(turn));
            Answer(host, $"Canvas/Choices/{tap}", right(turn));
        }
    }

    [Fact]
    public void Counting_the_pictures_and_tapping_their_number_scores_and_saves_the_day()
    {
        const string scene = "Q2W3D2Activity";
        var questions = Questions(scene);
        using var host = AppHost.Boot(scene);
        var grid = host.Find("Canvas/GridCard/Grid");
        // Works out the answer as a pupil would, from the pictures on screen and not from the
        // file's 'answer'.
        string Counted(int turn)
        {
            Assert.Equal(Scalar(questions[turn], "text"), AppHost.TextAt(host, "Canvas/QuestionText"));
            // Hidden children of the grid are left out, as they would make the count too high.
            var shown = Enumerable.Range(0, grid.Transform.ChildCount).Select(i => grid.Transform.GetChild(i).GameObject).Where(o => o.ActiveInHierarchy).ToList();
            // Every picture of the grid is whole inside its card.
            Assert.All(shown, o => Assert.True(o.Transform.WorldRect.X >= grid.Transform.WorldRect.X - 0.5f && o.Transform.WorldRect.XMax <= grid.Transform.WorldRect.XMax + 0.5f));
            var word = Counts[shown.Count];
            // Case is ignored because the captions may start with a capital, but the caption is
            // returned as shown, since Play compares it exactly.
            return Buttons.Select(b => Caption(host, b)).Single(c => c.Equals(word, StringComparison.OrdinalIgnoreCase));
        }
        // Only the second question is answered wrong, hence one less than the full score.
        Play(host, questions.Count, Counted, turn => turn != 1);
        Assert.False(grid.ActiveSelf);
        ContinueAndCheck(host, (2, 3, 2), $"{questions.Count - 1}/{questions.Count}");
    }

    [Fact]
    public void Naming_the_shapes_with_the_buttons_scores_and_saves_the_day()
    {
        const string scene = "Q1W7D4Activity";
        var questions = Questions(scene);
        using var host = AppHost.Boot(scene);
        Assert.Null(host.TryFind("Canvas/GridCard"));
        // Within this method the local function hides the Answer imported from ActivityPlay; Play
        // still calls the imported one.
        string Answer(int turn)
        {
            var text = AppHost.TextAt(host, "Canvas/Card/QuestionText");
            Assert.Equal(Scalar(questions[turn], "text"), text);
            Assert.True(host.Find("Canvas/Card/Picture").ActiveSelf);
            return Scalar(questions[turn], "answer");
        }
        // Right on the first and fourth of five questions, which gives 2/5.
        Play(host, questions.Count, Answer, turn => turn is 0 or 3);
        ContinueAndCheck(host, (1, 7, 4), "2/5");
    }

    /// <summary>
    /// Each entry gives the scene name, the file's text, the line and the message. In the first,
    /// four pictures are shown but the answer says "Lima", so the answer's line is named and not
    /// the count's. The last asks for two questions from a file that has one.
    /// </summary>
    private static readonly (string name, string text, int line, string message)[] Mistakes =
    [
        ("Q3W1D1Activity", "kind: picture-quiz\nmode: count\ninstruction: Bilangin\npictures: [star]\nquestions:\n  - text: Ilan?\n    count: 4\n    choices: [Tatlo, Lima, Anim]\n    answer: Lima\n",
            9, "'answer' should say the number of pictures shown, 4, not 'Lima'"),
        ("Q3W1D2Activity", "kind: picture-quiz\nmode: count\ninstruction: Bilangin\npictures: [star, unicorn-cake]\nquestions:\n  - text: Ilan?\n    count: 2\n    choices: [Isa, Dalawa, Tatlo]\n    answer: Dalawa\n",
            4, "no picture named 'unicorn-cake'"),
        ("Q3W1D3Activity", "kind: picture-quiz\nmode: count\ninstruction: Bilangin\npictures: [star]\nquestions:\n  - text: Ilan?\n    count: 25\n    choices: [Isa, Dalawa, Tatlo]\n    answer: Dalawa\n",
            7, "'count' should be from 1 to 20 pictures, not 25"),
        ("Q3W1D4Activity", "kind: picture-quiz\nmode: buttons\ninstruction: Piliin\nquestions:\n  - text: Ano ito?\n    picture: sun\n    choices: [Bilog, Tatsulok]\n    answer: Bilog\n",
            7, "'choices' should list exactly three answers"),
        ("Q3W1D5Activity", "kind: picture-quiz\nmode: buttons\ninstruction: Piliin\nasked: 2\nquestions:\n  - text: Ano ito?\n    choices: [Bilog, Tatsulok, Parisukat]\n    answer: Bilog\n",
            4, "'asked' should be from 1 to the number of questions (1), not 2"),
    ];

    [Fact]
    public void Each_mistake_in_a_picture_quiz_names_its_file_and_line() => CheckMistakes(Mistakes);
}
