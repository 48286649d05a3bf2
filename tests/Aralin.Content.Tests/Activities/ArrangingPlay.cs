using System.Numerics;
using Aralin.Engine;

namespace Aralin.Content.Tests.Activities;

/// <summary>How a pupil plays the arranging activities with a finger: drags pieces along their row and submits.</summary>
internal static class ArrangingPlay
{
    /// <summary>
    /// Drags the pieces of a row into the given order of names, with real drags: the last piece first to the far left
    /// of the row, then the one before it, and so on, so that the row ends in that order.
    /// </summary>
    public static void Arrange(HeadlessHost host, string rowPath, IReadOnlyList<string> names)
    {
        var row = host.Find(rowPath).Transform;
        var placed = new HashSet<Transform>();
        for (var k = names.Count - 1; k >= 0; k--)
        {
            var piece = row.Children.First(c => !placed.Contains(c) && string.Equals(c.Name, names[k], StringComparison.OrdinalIgnoreCase));
            var from = piece.WorldRect.Center;
            var rect = row.WorldRect;
            host.Drag(from, new Vector2(rect.X - 60, rect.Center.Y), frames: 12);
            Assert.Equal(piece, row.GetChild(0));
            placed.Add(piece);
        }
        Assert.Equal(names.Count, row.ChildCount);
    }

    public static string Reading(HeadlessHost host, string rowPath) =>
        string.Concat(host.Find(rowPath).Transform.SelfAndDescendants(includeHidden: false).Select(o => o.Name));

    /// <summary>Presses "Tapos na", checks which mark the prompt shows and lets the feedback end.</summary>
    public static void Submit(HeadlessHost host, bool right) => ActivityPlay.Answer(host, "Canvas/SubmitButton", right);
}
