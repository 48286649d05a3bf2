using System.Text.Json.Nodes;
using Aralin.Engine;

namespace Aralin.Automation;

/// <summary>Every object of the world as automation reports it: rectangles in window pixels, origin at the top left.</summary>
public static class TreeReport
{
    public static JsonArray Describe(World world)
    {
        var objects = new JsonArray();
        foreach (var obj in world.AllObjects)
        {
            var r = obj.Transform.WorldRect;
            var entry = new JsonObject
            {
                ["path"] = obj.Path,
                ["shown"] = obj.ActiveInHierarchy,
                ["rect"] = new JsonObject
                {
                    ["x"] = Round(r.X),
                    ["y"] = Round(world.Screen.Height - r.YMax),
                    ["width"] = Round(r.Width),
                    ["height"] = Round(r.Height),
                },
            };
            objects.Add(entry);
        }
        return objects;
    }

    private static double Round(float v) => Math.Round(v, 1);
}
