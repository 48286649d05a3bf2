using Aralin.App.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Activities;

internal static class WrongAnswer
{
    /// <summary>Taps another answer beside the one the right step taps: a wrong one.</summary>
    public static void TapBeside(HeadlessHost host, AnswerStep right)
    {
        var other = right.Target.Transform.Parent!.Children.Select(c => c.GameObject)
            .First(o => o != right.Target && o.ActiveInHierarchy && o.GetComponent<Button>() is { } b && b.IsInteractable());
        Assert.Null(host.Tap(other));
    }
}
