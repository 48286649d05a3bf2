/*
 * Checks the quiz of three buttons, with and without a grid of counted pictures. Start builds the
 * scene and returns a Quiz that bundles the running activity with the grid and sounds the tests
 * look into. Tests click a button, then either call FinishFeedback or use NextQuestion to stop as
 * soon as the next question is up. Pictures are pooled in itemStockList and reused from question
 * to question, so many checks compare that pool with the grid's children.
 */
using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

public class QuizGameTests
{
    private static readonly Sprite Apple = new(new Texture(1, 1, name: "apple"));
    private static readonly Sprite Star = new(new Texture(1, 1, name: "star"));

    private sealed record Quiz(ActivityRunFixture Activity, QuizGame Game, GameObject Grid, AudioManager Audio) : IDisposable
    {
        public HeadlessHost Host => Activity.Host;

        /// <summary>
        /// Lists the grid's children in child order, hidden ones included, so that tests can
        /// compare it with the order of the pool.
        /// </summary>
        public List<GameObject> InGrid => Enumerable.Range(0, Grid.Transform.ChildCount).Select(i => Grid.Transform.GetChild(i).GameObject).ToList();

        public string Caption(int button) => Game.btnAnswer[button].GameObject.GetComponentInChildren<Text>()!.Value;

        public bool Playing(string sound) => Audio.sounds.Single(s => s.nameClip == sound).source!.IsPlaying;

        /// <summary>Answers with button a and runs frames until the next question is up: no frame is drawn in between.</summary>
        public void NextQuestion()
        {
            // The count is read before the click, so the wait ends at the first step in which it
            // has gone up.
            var asked = Game.quesAnswered;
            Game.aClick();
            Assert.True(Host.StepUntil(() => Game.quesAnswered > asked, 5));
        }

        public void Dispose() => Activity.Dispose();
    }

    /// <summary>
    /// The argument right picks which button's flag is set: 0 for a, 1 for b and 2 for c. Exactly
    /// one is true for those values.
    /// </summary>
    private static Question Record(string a, string b, string c, int right = 0) =>
        new() { Abutton = a, Bbutton = b, Cbutton = c, ATrue = right == 0, BTrue = right == 1, CTrue = right == 2 };

    /// <summary>A quiz with a 1000×300 grid on a canvas, a cell template with a picture, three buttons with labels, and the two sounds.</summary>
    private static Quiz Start(int[] counts, Question[]? questions = null, QuizType type = QuizType.IMAGECOUNT, Sprite[]? pictures = null)
    {
        // The objects are created inside the setup callback, so they are captured in locals and
        // are set by the time Start returns.
        QuizGame? game = null;
        GameObject? grid = null;
        AudioManager? audio = null;
        var activity = ActivityRunFixture.Start<QuizGame>(0, (g, f) =>
        {
            var canvas = f.Canvas;
            // Only the grid is laid out: the labels need no font here.
            var gridCanvas = Child(canvas, "GridCanvas");
            gridCanvas.AddComponent<Canvas>();
            audio = Child(canvas, "Audio").AddComponent(new AudioManager { sounds = [Sound("Notif"), Sound("Login")] }) as AudioManager;
            grid = Child(gridCanvas, "Grid");
            grid.Transform.SizeDelta = new Vector2(1000, 300);
            var layout = grid.AddComponent<FlexibleGridLayout>();
            (layout.fitX, layout.fitY, layout.spacing) = (true, true, new Vector2(10, 10));
            var templates = Child(canvas, "Templates");
            // The cell template sits under a hidden parent but is itself active, so it does not
            // show in the scene.
            templates.SetActive(false);
            var cell = Child(templates, "Item");
            Child(cell, "Picture").AddComponent<Image>();
            for (var i = 0; i < 3; i++)
            {
                var button = Child(canvas, $"Button{i}").AddComponent<Button>();
                Child(button.GameObject, "Label").AddComponent<Text>();
                g.btnAnswer.Add(button);
            }
            g.itemDisplay = (pictures ?? [Apple]).ToList();
            g.itemCount = counts.ToList();
            // Without given questions each count n gets the captions n, n+1 and n+2 with a as the
            // right button, so a count of 2 reads 2, 3, 4. NextQuestion always clicks a.
            g.Questions = (questions ?? counts.Select(n => Record($"{n}", $"{n + 1}", $"{n + 2}")).ToArray()).ToList();
            g.numberOfQuestion = g.Questions.Count;
            g.item = cell;
            g.itemBox = grid;
            g.itembox = layout;
            g.quizType = type;
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
            game = g;
        });
        return new Quiz(activity, game!, grid!, audio!);
    }

    /// <summary>
    /// Rows are the count divided by the columns, rounded up: 13 in 4 columns needs 4 rows, and 104
    /// in 5 needs 21. The pool keeps the largest count seen so far, so 6 then 4 leaves 6 pooled
    /// with 4 in the grid.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12 }, 12, 1, 12, 12)]
    [InlineData(new[] { 13 }, 4, 4, 13, 13)]
    [InlineData(new[] { 16 }, 4, 4, 16, 16)]
    // From the second question on, the pool grows, keeps pictures out of the grid, or is reused whole.
    [InlineData(new[] { 5, 104 }, 5, 21, 104, 104)]
    [InlineData(new[] { 6, 4 }, 4, 1, 4, 6)]
    [InlineData(new[] { 4, 6 }, 6, 1, 6, 6)]
    [InlineData(new[] { 3, 3 }, 3, 1, 3, 3)]
    [InlineData(new[] { 6, 0 }, 0, 0, 0, 6)]
    public void The_grid_shows_each_count_in_its_columns_before_the_question_is_drawn(int[] counts, int columns, int rows, int inGrid, int pooled)
    {
        using var quiz = Start(counts);
        for (var q = 1; q < counts.Length; q++) quiz.NextQuestion();

        var grid = quiz.Game.itembox!;
        Assert.Equal((FitType.FIXEDCOLUMNS, columns, rows), (grid.fitType, grid.columns, grid.rows));
        Assert.True(quiz.Grid.ActiveSelf);
        Assert.Equal(inGrid, quiz.InGrid.Count);
        Assert.All(quiz.InGrid, o => Assert.True(o.ActiveSelf));
        Assert.Equal(pooled, quiz.Game.itemStockList.Count);
        // The pooled pictures a question does not need are out of the grid and hidden.
        Assert.All(quiz.Game.itemStockList.Skip(inGrid), o => Assert.True(o.Transform.Parent == null && !o.ActiveSelf));
        // Pool order is grid order, and the cells are already placed in the new columns in the frame the question came.
        Assert.Equal(quiz.Game.itemStockList.Take(inGrid), quiz.InGrid);
        // Cells of one column share an X, so the distinct rounded X values count the columns
        // really laid out. Fewer pictures than columns could fill only as many columns as there
        // are pictures, hence the minimum.
        Assert.Equal(Math.Min(columns, inGrid), quiz.InGrid.Select(o => MathF.Round(o.Transform.WorldRect.X)).Distinct().Count());
    }

    [Fact]
    public void Every_pooled_picture_shows_the_picture_drawn_for_the_question()
    {
        using var quiz = Start([3, 5, 2], pictures: [Apple, Star]);
        for (var q = 0; q < 3; q++)
        {
            // Hidden images must be included, because pooled pictures left out of the grid are
            // inactive and are expected to carry the new sprite as well.
            var pictures = quiz.Game.itemStockList.Select(o => o.GetComponentInChildren<Image>(includeHidden: true)!.Sprite).Distinct().ToList();
            Assert.Single(pictures);
            Assert.Contains(pictures[0], new[] { Apple, Star });
            // There are only three questions, so nothing follows the last one to wait for.
            if (q < 2) quiz.NextQuestion();
        }
    }

    [Fact]
    public void A_record_with_no_right_button_keeps_the_previous_one_and_a_wins_over_b()
    {
        Question none = new() { Abutton = "x", Bbutton = "y", Cbutton = "z" };
        Question aAndB = new() { Abutton = "p", Bbutton = "q", Cbutton = "r", ATrue = true, BTrue = true };
        using var quiz = Start([1, 1, 1], [Record("a", "b", "c", right: 2), none, aAndB], QuizType.MULTIPLECHOICE);
        // The first record sets c, which the record without flags must then leave standing.
        Assert.Equal((false, false, true), (quiz.Game.a, quiz.Game.b, quiz.Game.c));
        quiz.Game.cClick();
        quiz.Activity.FinishFeedback();
        Assert.Equal(["x", "y", "z"], new[] { quiz.Caption(0), quiz.Caption(1), quiz.Caption(2) });
        Assert.Equal((false, false, true), (quiz.Game.a, quiz.Game.b, quiz.Game.c));
        quiz.Game.cClick();
        quiz.Activity.FinishFeedback();
        // The third record has both a and b set, yet only a is taken, and the c kept until now is
        // cleared.
        Assert.Equal((true, false, false), (quiz.Game.a, quiz.Game.b, quiz.Game.c));
        quiz.Game.aClick();
        quiz.Activity.FinishFeedback();
        // All three clicks were right, the second one only because c was carried over.
        Assert.Equal("3/3", quiz.Activity.ScoreText.Value);
    }

    [Theory]
    [InlineData(0, "Notif", "Login", 1)]
    [InlineData(1, "Login", "Notif", 0)]
    public void A_right_button_plays_Notif_and_a_wrong_one_Login(int button, string heard, string silent, int score)
    {
        // A single count of 2 makes a the right button, so button 1 is a wrong answer.
        using var quiz = Start([2]);
        if (button == 0) quiz.Game.aClick();
        else quiz.Game.bClick();
        Assert.True(quiz.Playing(heard));
        Assert.False(quiz.Playing(silent));
        Assert.True(quiz.Activity.Prompt.ActiveSelf);
        Assert.Equal(score, quiz.Game.score);
    }

    [Fact]
    public void A_quiz_of_buttons_alone_never_touches_the_grid_and_needs_no_pictures()
    {
        // The counts 4 and 9 would fill a grid in the other quiz type. The empty picture list is
        // passed on as it is, since only null falls back to Apple.
        using var quiz = Start([4, 9], [Record("Bilog", "Parisukat", "Tatsulok", 1), Record("Isa", "Dalawa", "Tatlo", 2)], QuizType.MULTIPLECHOICE, pictures: []);
        Assert.Equal("Parisukat", quiz.Caption(1));
        quiz.Game.bClick();
        quiz.Activity.FinishFeedback();
        Assert.Equal("Tatlo", quiz.Caption(2));
        Assert.Empty(quiz.InGrid);
        Assert.Empty(quiz.Game.itemStockList);
        // The second record's right button is c, so this click is wrong and the result is 1/2.
        quiz.Game.aClick();
        quiz.Activity.FinishFeedback();
        Assert.Equal("1/2", quiz.Activity.ScoreText.Value);
        Assert.True(quiz.Activity.ScorePanel.ActiveSelf);
        // Catches a failure that was logged instead of thrown, such as a draw from the empty
        // picture list.
        Assert.DoesNotContain(quiz.Host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void At_the_end_the_score_counts_right_answers_of_the_asked_questions_and_the_grid_is_hidden()
    {
        using var quiz = Start([2, 3, 4]);
        // Lowered after the start, so three questions are loaded but the quiz must end after the
        // second answer and score out of 2.
        quiz.Game.numberOfQuestion = 2;
        quiz.Game.aClick();
        quiz.Activity.FinishFeedback();
        Assert.False(quiz.Activity.ScorePanel.ActiveSelf);
        // The right button is a, so this answer adds nothing to the score.
        quiz.Game.cClick();
        quiz.Activity.FinishFeedback();
        Assert.Equal("1/2", quiz.Activity.ScoreText.Value);
        Assert.True(quiz.Activity.ScorePanel.ActiveSelf);
        Assert.False(quiz.Grid.ActiveSelf);
    }
}
