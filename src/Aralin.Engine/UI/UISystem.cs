namespace Aralin.Engine.UI;

/// <summary>
/// Lays out and draws the canvases. Layout: each top-level canvas is fitted to the screen and its layout groups and
/// fitters run, only when the tree changed since the last layout. Draw: the draw list is rebuilt only when the tree
/// changed (canvases by sort order, then tree order; hidden subtrees and fully faded groups skipped; masks as clip
/// push/pop), and handed to the renderer every frame.
/// </summary>
public sealed class UISystem : EngineSystem
{
    public static readonly Color Background = Color.FromHex("#EAF6FF");

    private int layoutVersion = -1;
    private int drawVersion = -1;
    private UIPainter? painter;

    /// <summary>The draw list of the last frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>How many times layout ran (benchmarks and tests read it).</summary>
    public int LayoutPasses { get; private set; }

    /// <summary>Adds the event system and the UI system to a world, once.</summary>
    public static void Install(World world)
    {
        if (world.GetSystem<EventSystem>() == null) world.AddSystem(new EventSystem());
        if (world.GetSystem<UISystem>() == null) world.AddSystem(new UISystem());
    }

    public override void Layout()
    {
        if (World.TreeVersion == layoutVersion) return;
        foreach (var canvas in UITree.Canvases(World))
        {
            canvas.FitToScreen(World.Screen);
            LayoutRebuilder.Rebuild(canvas.Transform);
        }
        LayoutPasses++;
        layoutVersion = World.TreeVersion;
    }

    public override void Draw()
    {
        if (World.TreeVersion != drawVersion)
        {
            Rebuild();
            drawVersion = World.TreeVersion;
        }
        World.Renderer?.Render(DrawList, Background);
    }

    private void Rebuild()
    {
        DrawList.Clear();
        painter ??= new UIPainter(DrawList);
        foreach (var canvas in UITree.Canvases(World))
        {
            // A banded canvas draws nothing on the screen around its band (a panel sliding in from outside, say).
            Rect? band = canvas.Banded ? canvas.Transform.WorldRect : null;
            if (band is { } r) DrawList.PushClip(r);
            DrawNode(canvas.Transform, UITree.StateOf(canvas.GameObject).Alpha, band);
            if (band != null) DrawList.PopClip();
        }
    }

    /// <summary>Draws an object and its subtree; nested masks push the overlap of their rectangles.</summary>
    private void DrawNode(Transform t, float parentAlpha, Rect? clip)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy) return;
        var alpha = new UITree.GroupState(parentAlpha, true, true).Apply(obj).Alpha;
        if (alpha <= 0) return;
        var mask = UITree.ActiveMask(obj);
        if (mask != null)
        {
            clip = clip is { } outer ? RectMask.Intersect(outer, mask.ScreenRect) : mask.ScreenRect;
            DrawList.PushClip(clip.Value);
        }
        foreach (var c in obj.Components)
        {
            if (c is not IUIDrawable d || !c.IsActiveAndEnabled) continue;
            painter!.Begin(t, alpha);
            d.Populate(painter);
        }
        foreach (var child in t.Children) DrawNode(child, alpha, clip);
        if (mask != null) DrawList.PopClip();
    }
}
