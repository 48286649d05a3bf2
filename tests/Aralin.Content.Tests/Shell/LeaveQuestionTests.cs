/*
 * Taps the leave door on the title and in an activity on a headless host, then answers its
 * question with Oo or Hindi and checks what follows. Asking looks at whether the question object
 * is active, while Saying and Heard read the AudioSource on that same object and compare clip
 * names with Narration.Slug. Each test boots its own host, so the quit flag and the scene start
 * afresh. Heard steps the frames itself, so it has to run while the question is still open.
 */
using Aralin.App.Activities.Question;
using Aralin.Content.Assets;
using Aralin.Content.Tests.Activities;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.Content.Tests.Shell;

/// <summary>The leave door "Labas" asks "Aalis ka na ba?" before it leaves the title or an activity.</summary>
public class LeaveQuestionTests
{
    private const string Question = "Canvas/LeaveQuestion";

    private static bool Asking(HeadlessHost host) => host.Find(Question).ActiveInHierarchy;

    private static AudioSource Voice(HeadlessHost host) => host.Find(Question).GetComponent<AudioSource>()!;

    /// <summary>
    /// Null once the source has stopped, even if its last clip is still set on it.
    /// </summary>
    private static AudioClip? Saying(HeadlessHost host) => Voice(host) is { IsPlaying: true } voice ? voice.Clip : null;

    /// <summary>
    /// The clips the question's voice says over the next <paramref name="seconds"/>, in order; nothing else on the
    /// screen speaks meanwhile.
    /// </summary>
    private static List<string> Heard(HeadlessHost host, double seconds)
    {
        var heard = new List<string>();
        // Gathered once, before the loop, and only under Canvas, so a source elsewhere may play
        // without failing the check.
        var others = host.Find("Canvas").GetComponentsInChildren<AudioSource>().Where(s => s != Voice(host)).ToList();
        for (var t = 0.0; t < seconds; t += host.FrameDuration)
        {
            host.Frame();
            // A clip sounds over many frames, so its name is added only when it differs from the
            // last one: frames A, A, B give [A, B].
            if (Saying(host) is { } clip && (heard.Count == 0 || heard[^1] != clip.Name)) heard.Add(clip.Name);
            Assert.DoesNotContain(others, s => s.IsPlaying);
        }
        return heard;
    }

    private static void Hold(HeadlessHost host, string path, int frames)
    {
        // The queue holds one released state, the held ones and a final release; 45 held frames
        // make 47 states, and the 48 frames run leave one after the finger lifts.
        var centre = HeadlessHost.CentreOf(host.Find(path));
        host.Input.Next(HeadlessInput.PointerAt(centre, held: false));
        for (var i = 0; i < frames; i++) host.Input.Next(HeadlessInput.PointerAt(centre, held: true));
        host.Input.Next(HeadlessInput.PointerAt(centre, held: false));
        host.Frames(frames + 3);
    }

    [Fact]
    public void Labas_on_the_title_asks_first_hindi_stays_and_oo_quits_the_app()
    {
        using var host = AppHost.Boot();
        host.Tap("Canvas/ExitButton");
        Assert.True(Asking(host));
        Assert.False(host.World.IsQuitRequested);
        // The title's question is a single sentence, without the score note an activity adds.
        Assert.Equal([Narration.Slug("Aalis ka na ba?")], Heard(host, 3));

        // The cover catches the tap meant for the start button under it.
        host.Tap("Canvas/StartButton");
        host.Step(1);
        Assert.True(AppHost.IsShown(host, "TitleScene"));

        // Holding "Oo" reads it and does not quit.
        Hold(host, Question + "/YesButton", 45);
        // Reads the clip itself rather than Saying, so the check does not depend on the word still
        // sounding.
        Assert.Equal(Narration.Slug("Oo"), Voice(host).Clip!.Name);
        Assert.False(host.World.IsQuitRequested);

        host.Tap(Question + "/NoButton");
        Assert.False(Asking(host));
        Assert.False(host.World.IsQuitRequested);
        Assert.Null(Saying(host));

        host.Tap("Canvas/ExitButton");
        host.Tap(Question + "/YesButton");
        Assert.True(host.World.IsQuitRequested);
    }

    [Fact]
    public void Hindi_after_labas_gives_the_title_back_to_the_pupil()
    {
        using var host = AppHost.Boot();
        host.Tap("Canvas/ExitButton");
        host.Tap(Question + "/NoButton");
        host.Tap("Canvas/StartButton");
        Assert.True(AppHost.MoveTo(host, "MainMenu"));
        Assert.False(host.World.IsQuitRequested);
    }

    [Fact]
    public void Labas_in_an_activity_says_the_score_is_not_saved_blocks_the_answers_and_releases_them_with_hindi()
    {
        using var host = AppHost.Boot("Q1W1D1Activity");
        var game = host.Find("Canvas").GetComponent<MultipleChoiceGame>()!;
        host.Tap("Canvas/ExitButton");
        Assert.True(Asking(host));
        Assert.Equal("Hindi maitatala ang iskor mo.", AppHost.TextAt(host, Question + "/Note"));
        // The sequence is compared in order: the question first, then the note.
        Assert.Equal(new[] { "Aalis ka na ba?", "Hindi maitatala ang iskor mo." }.Select(Narration.Slug), Heard(host, 5));

        var choice = ActivityPlay.Shown(host, "Canvas", "Question", ActivityPlay.Questions("Q1W1D1Activity").Count) + "/Choices/Choice1";
        host.Tap(choice);
        host.Frames(2);
        Assert.False(host.Find("Canvas/PromptPanel").ActiveSelf);
        Assert.Equal(0, game.answeredQuestion);

        host.Tap(Question + "/NoButton");
        Assert.False(Asking(host));
        Assert.True(AppHost.IsShown(host, "Q1W1D1Activity"));
        // The same path that did nothing under the question now brings up the prompt, which shows
        // the earlier tap was blocked and not merely aimed wrong.
        host.Tap(choice);
        Assert.True(host.Find("Canvas/PromptPanel").ActiveSelf);
    }

    [Fact]
    public void Oo_in_an_activity_goes_back_to_the_map()
    {
        using var host = AppHost.Boot("Q1W1D1Activity");
        host.Tap("Canvas/ExitButton");
        host.Tap(Question + "/YesButton");
        // On the title Oo requests a quit; here it changes the scene instead.
        Assert.True(AppHost.MoveTo(host, "QuarterSelection"));
    }
}
