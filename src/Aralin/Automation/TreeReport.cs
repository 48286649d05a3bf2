using System.Text.Json.Nodes;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Automation;

/// <summary>
/// Every object of the world as automation reports it: path, shown state, rectangle in window pixels (origin top
/// left), the text of texts and fields, whether buttons can be pressed and whether it paints a surface.
/// </summary>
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
            // A field reports what was typed into it; its own label child reports its text as any text does.
            if (obj.GetComponent<InputField>() is { } field) entry["text"] = field.Text;
            else if (obj.GetComponent<Text>() is { } text) entry["text"] = text.Value;
            // Interactable as a pupil meets it: a faded-out group or a hidden button cannot be pressed either.
            if (obj.GetComponent<Button>() is { } button) entry["interactable"] = button.IsInteractable();
            // What it draws over what lies under it: a measure of a screenshot skips words a cover hides.
            if (obj.GetComponent<Graphic>() is { Enabled: true } graphic and not Text && (graphic.Color * graphic.Tint).A > 0.01f)
                entry["painted"] = true;
            objects.Add((JsonNode)entry);
        }
        return objects;
    }

    private static double Round(float v) => Math.Round(v, 1);
}
