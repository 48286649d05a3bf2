using Aralin.App.Shell;
using Aralin.App.Tests.Dialogue;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

/// <summary>An activity scene with the real feedback prompt animation and a hidden score panel with its label.</summary>
internal sealed class ActivityRunFixture : IDisposable
{
    public const string Scene = "Activity";

    private ActivityRunFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public GameObject Canvas { get; private set; } = null!;
    public GameObject Prompt { get; private set; } = null!;
    public GameObject ScorePanel { get; private set; } = null!;
    public Text ScoreText { get; private set; } = null!;
    public GameObject[] Questions { get; private set; } = [];

    /// <summary>What every activity is given to end a question and the run: `(g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels`.</summary>
    public (GameObject Prompt, GameObject ScorePanel, Text ScoreText) Panels => (Prompt, ScorePanel, ScoreText);

    /// <summary>Builds the scene; <paramref name="questionCount"/> question objects are made for activities that use them.</summary>
    public static ActivityRunFixture Start<T>(int questionCount, Action<T, ActivityRunFixture> author) where T : Component, new()
    {
        ActivityRunFixture? fixture = null;
        var host = new HeadlessHost(new SceneCatalogue().Add(Scene, scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            fixture!.Canvas = canvas;
            fixture.Questions = Enumerable.Range(0, questionCount).Select(i => Child(canvas, $"Question{i}")).ToArray();
            fixture.Prompt = FeedbackPromptFixture.Create(canvas);
            fixture.ScorePanel = Child(canvas, "ScorePanel");
            fixture.ScoreText = Child(fixture.ScorePanel, "ScoreText").AddComponent<Text>();
            fixture.ScorePanel.SetActive(false);
            author(canvas.AddComponent<T>(), fixture);
        }));
        fixture = new ActivityRunFixture(host);
        host.LoadScene(Scene);
        host.Frames(2);
        return fixture;
    }

    /// <summary>As <see cref="Start{T}(int, Action{T, ActivityRunFixture})"/>, handing back the activity that was authored.</summary>
    public static ActivityRunFixture Start<T>(int questionCount, Action<T, ActivityRunFixture> author, out T game) where T : Component, new()
    {
        var fixture = Start(questionCount, author);
        game = fixture.Canvas.GetComponent<T>()!;
        return fixture;
    }

    /// <summary>The sound registry with the "Notif" sound that some activities play instead of judging.</summary>
    public void AddNotifSound() => Child(Canvas, "AudioManager").AddComponent(new AudioManager { sounds = [Sound("Notif")] });

    public bool NotifPlaying => AudioManager.Of(Host.World)!.sounds.Single(s => s.nameClip == "Notif").source!.IsPlaying;

    /// <summary>Lets the feedback animation play to its end.</summary>
    public void FinishFeedback() => Host.Step(FeedbackPromptFixture.ClipSeconds + 0.1);

    public int ShownQuestion => Array.FindIndex(Questions, q => q.ActiveSelf);

    public void Dispose() => Host.Dispose();
}
