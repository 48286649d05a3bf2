/*
 * Checks the event the feedback prompt raises when its correct or wrong clip ends. One test plays
 * a clip through the animator and records what a listener hears; the other calls both handlers
 * with no listener, where passing simply means that nothing throws.
 */
using Aralin.App.Activities;
using Aralin.App.Dialogue;
using Aralin.Engine;
using Aralin.Engine.Animation;

namespace Aralin.App.Tests.Dialogue;

public class CorrectPromptControllerTests
{
    [Theory]
    [InlineData("correct")]
    [InlineData("wrong")]
    public void Each_animation_announces_its_end_once_and_always_with_true(string trigger)
    {
        GameObject? prompt = null;
        using var host = new HeadlessHost(new SceneCatalogue().Add("Prompt", scene => prompt = FeedbackPromptFixture.Create(scene.CreateObject("Canvas"))));
        host.LoadScene("Prompt");
        host.Frames(2);
        var heard = new List<bool>();
        void Listen(bool x) => heard.Add(x);
        CorrectPromptController.afterAnimCorrection.Add(host.World, Listen);
        try
        {
            // The fixture returns the panel hidden, so it is shown before the trigger is set.
            prompt!.SetActive(true);
            prompt.GetComponent<Animator>()!.SetTrigger(trigger);
            // 0.8 of 0.5 s is 0.4 s, still short of the event at the clip's end.
            host.Step(FeedbackPromptFixture.ClipSeconds * 0.8);
            Assert.Empty(heard);
            // The clip holds its end; its event does not fire again while it holds.
            host.Step(FeedbackPromptFixture.ClipSeconds * 3);
            Assert.Equal([true], heard);
        }
        finally
        {
            // The event is static, so the listener is taken off even when an assertion fails.
            CorrectPromptController.afterAnimCorrection.Remove(host.World, Listen);
        }
    }

    [Fact]
    public void Announcing_with_nobody_listening_does_nothing()
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        var prompt = host.World.CreateObject("PromptPanel").AddComponent<CorrectPromptController>();
        prompt.afterAnswerCorrect();
        prompt.afterAnswerWrong();
    }
}
