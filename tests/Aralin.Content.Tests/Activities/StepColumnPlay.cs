using System.Numerics;
using Aralin.Content.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;
using Aralin.Content.Activities.Forms;

namespace Aralin.Content.Tests.Activities;

/// <summary>How a pupil plays the step columns: drags the step cards up and down with a finger, then checks.</summary>
internal static class StepColumnPlay
{
    /// <summary>
    /// Drags the cards of the column into the given order (places in the right order, from 0), with real drags over
    /// several frames: the last card first to above the top of the column, then the one before it, and so on.
    /// </summary>
    public static void Arrange(HeadlessHost host, string listPath, IReadOnlyList<int> order)
    {
        var list = host.Find(listPath).Transform;
        Assert.All(list.Children, c =>
        {
            Assert.True(c.WorldRect.Width >= 96 && c.WorldRect.Height >= 96, $"{c.Name} is too small to drag");
            Assert.True(ActivityPlay.Fits(c.GameObject.GetComponent<Text>()!), $"{c.Name}'s caption does not fit");
        });
        for (var k = order.Count - 1; k >= 0; k--)
        {
            var piece = list.Find(StepColumnParts.PieceName(order[k]))!;
            var rect = list.WorldRect;
            host.Drag(piece.WorldRect.Center, new Vector2(rect.Center.X, rect.YMax + 60), frames: 12);
            Assert.Equal(piece, list.GetChild(0));
        }
        host.Frames(2);
        Assert.Equal(order.Select(StepColumnParts.PieceName), list.Children.Select(c => c.Name));
    }

    /// <summary>What the marks beside the column show, place by place: + right, - wrong.</summary>
    public static string Marks(HeadlessHost host, string list, int places, Sprite right, Sprite wrong) =>
        string.Concat(Enumerable.Range(1, places).Select(p =>
        {
            var mark = host.Find($"Canvas/Cover/{list}Mark{p}");
            Assert.True(mark.ActiveInHierarchy, $"mark {p} of {list} is not shown");
            var sprite = mark.GetComponent<Image>()!.Sprite;
            return sprite == right ? "+" : sprite == wrong ? "-" : "?";
        }));

    /// <summary>Checks with "Tapos na": it goes, the cover and "Magpatuloy" come, and the cards can no longer move.</summary>
    public static void Check(HeadlessHost host, string listPath)
    {
        Assert.False(host.Find("Canvas/Cover").ActiveSelf);
        ActivityPlay.AtLeastTouchSize(host, "Canvas/DoneButton");
        host.Tap("Canvas/DoneButton");
        Assert.False(host.Find("Canvas/DoneButton").ActiveSelf);
        Assert.True(host.Find("Canvas/Cover").ActiveSelf);
        ActivityPlay.AtLeastTouchSize(host, "Canvas/MagpatuloyButton");
        var list = host.Find(listPath).Transform;
        var before = list.Children.Select(c => c.Name).ToList();
        host.Drag(list.GetChild(before.Count - 1).WorldRect.Center, new Vector2(list.WorldRect.Center.X, list.WorldRect.YMax + 60), frames: 12);
        Assert.Equal(before, list.Children.Select(c => c.Name));
    }
}
