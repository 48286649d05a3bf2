using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

/// <summary>Builds small UI scenes in tests: a canvas with children placed by screen rectangles.</summary>
internal static class UiFixture
{
    /// <summary>A host (1280×800) whose catalogue holds one scene "UI" built by the given code, already loaded.</summary>
    public static HeadlessHost Load(Action<Scene> build, int width = 1280, int height = 800)
    {
        var catalogue = new SceneCatalogue().Add("UI", build);
        var host = new HeadlessHost(catalogue, width: width, height: height);
        host.LoadScene("UI");
        host.Frame();
        return host;
    }

    public static GameObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A child whose rectangle is (x, y, w, h) from its parent's bottom-left corner.</summary>
    public static GameObject Child(GameObject parent, string name, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        Place(obj, x, y, w, h);
        return obj;
    }

    public static void Place(GameObject obj, float x, float y, float w, float h)
    {
        var t = obj.Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.Pivot = Vector2.Zero;
        t.AnchoredPosition = new Vector2(x, y);
        t.SizeDelta = new Vector2(w, h);
    }

    public static Image Image(GameObject parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var image = Child(parent, name, x, y, w, h).AddComponent<Image>();
        if (color is { } c) image.Color = c;
        return image;
    }

    public static DrawList DrawListOf(HeadlessHost host) => host.World.GetSystem<UISystem>()!.DrawList;

    public static FontData Andika => Fonts.Load(Path.Combine(AppContext.BaseDirectory, "content"), Fonts.Regular);
}
