/*
 * Builds a prompt panel in code: a controller component beside an animator whose two triggers lead
 * from any state to a scaling clip, which calls the controller when it ends. Create returns the
 * panel inactive, so a test must show it before setting a trigger.
 */
using Aralin.App.Activities;
using System.Numerics;
using Aralin.App.Dialogue;
using Aralin.Engine;
using Aralin.Engine.Animation;

namespace Aralin.App.Tests.Dialogue;

/// <summary>A feedback prompt as activities author it: "correct" and "wrong" clips of half a second, each ending in its event.</summary>
internal static class FeedbackPromptFixture
{
    public const double ClipSeconds = 0.5;

    public static GameObject Create(GameObject parent)
    {
        var panel = new GameObject("PromptPanel");
        panel.Transform.SetParent(parent.Transform);
        panel.AddComponent<CorrectPromptController>().propmtPanel = panel;
        var controller = new AnimatorController().AddTrigger("correct").AddTrigger("wrong");
        controller.AddState("Hidden");
        var correct = controller.AddState("Correct", Clip("correct", p => p.afterAnswerCorrect()));
        var wrong = controller.AddState("Wrong", Clip("wrong", p => p.afterAnswerWrong()));
        controller.AddAnyStateTransition(correct).WhenTrigger("correct");
        controller.AddAnyStateTransition(wrong).WhenTrigger("wrong");
        panel.AddComponent<Animator>().Controller = controller;
        panel.SetActive(false);
        return panel;
    }

    private static AnimationClip Clip(string name, Action<CorrectPromptController> end)
    {
        var clip = new AnimationClip(name);
        clip.Scale("", (0, new Vector3(0.5f)), ((float)ClipSeconds, Vector3.One));
        // Placed at the clip's last instant, so it fires only if the clip runs its full length.
        // The controller is looked up on the object the event passes in, so it must sit beside the
        // animator.
        clip.AddEvent((float)ClipSeconds, go => end(go.GetComponent<CorrectPromptController>()!));
        return clip;
    }
}
