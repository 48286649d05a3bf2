/*
 * Builds the scene that both the headless and the window benchmark load under the name "Bench".
 * Catalogue registers it for a given number of controls, and Build fills a canvas with a button
 * grid, a picture grid and a column of texts. An Animate component on the canvas recolours the
 * first picture each frame; the benchmarks find it and clear Running to measure a still screen.
 */
using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Bench;

/// <summary>
/// A screen of many controls in the mix of a busy app screen: per 300 controls, 140 buttons with a label, 100
/// pictures and 60 texts, in grids and a column on a 1280×800 canvas.
/// </summary>
internal static class BenchScreen
{
    public static SceneCatalogue Catalogue(int controls) =>
        new SceneCatalogue().Add("Bench", scene => Build(scene, controls));

    private static void Build(Scene scene, int controls)
    {
        // Integer division rounds down, and the texts take what is left, so the three always add
        // up to controls. For 100 that is 46 buttons, 33 pictures and 21 texts.
        int buttons = controls * 140 / 300, images = controls * 100 / 300, texts = controls - buttons - images;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.Mode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 800);

        // Four textures are shared by all the pictures in turn, so neighbours in the grid use
        // different ones.
        var pictures = Enumerable.Range(0, 4).Select(Picture).ToArray();
        var rounded = Sprites.RoundedRect(12);

        var buttonGrid = Panel(canvas, "Buttons", 0, 400, 800, 400);
        // Seven cells of 110 with gaps of 4 take 7 x 110 + 6 x 4 = 794 of the panel's 800 units.
        Grid(buttonGrid, new Vector2(110, 40), 7);
        for (var i = 0; i < buttons; i++)
        {
            var b = Child(buttonGrid, $"Button{i}");
            var image = b.AddComponent<Image>();
            image.Sprite = rounded;
            image.Type = ImageType.Sliced;
            image.Color = Color.FromHex("#FF8A3D");
            b.AddComponent<Button>().TargetGraphic = image;
            var label = Child(b, "Label");
            label.Transform.Stretch();
            var text = label.AddComponent<Text>();
            text.Value = $"Susunod {i}";
            text.FontSize = 20;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = Color.White;
        }

        var pictureGrid = Panel(canvas, "Pictures", 0, 0, 800, 400);
        Grid(pictureGrid, new Vector2(64, 64), 12);
        for (var i = 0; i < images; i++) Child(pictureGrid, $"Picture{i}").AddComponent<Image>().Sprite = pictures[i % pictures.Length];

        var column = Panel(canvas, "Texts", 820, 0, 460, 800);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 2;
        for (var i = 0; i < texts; i++)
        {
            var text = Child(column, $"Text{i}").AddComponent<Text>();
            text.Value = $"Ang bata ay nagbabasa ng aklat, ñ á {i}";
            text.FontSize = 16;
        }
        // Needs at least one picture, so controls must be 3 or more. Child 0 is the first one
        // added to the grid.
        canvas.AddComponent<Animate>().Target = pictureGrid.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
    }

    /// <summary>Changes one picture's colour every frame while on, so every frame lays out and draws again.</summary>
    internal sealed class Animate : Component
    {
        public Image? Target;
        public bool Running = true;

        protected override void Update()
        {
            if (!Running || Target == null) return;
            // Runs from 0 up to 1 once a second and then starts again. At 0.25 the colour is (1,
            // 0.25, 0.75).
            var t = (float)(World.Time.Time % 1.0);
            Target.Color = new Color(1, t, 1 - t);
        }
    }

    private static Sprite Picture(int seed)
    {
        var pixels = new byte[128 * 128 * 4];
        for (var y = 0; y < 128; y++)
            for (var x = 0; x < 128; x++)
            {
                var i = (y * 128 + x) * 4;
                // The cast keeps only the low 8 bits, so the ramp wraps for higher seeds: x = 127
                // with seed 3 gives 434, stored as 178.
                pixels[i] = (byte)(x * 2 + seed * 60);
                pixels[i + 1] = (byte)(y * 2);
                pixels[i + 2] = (byte)(255 - seed * 50);
                pixels[i + 3] = 255;
            }
        return new Sprite(new Texture(128, 128, pixels, $"picture{seed}"));
    }

    private static GameObject Panel(GameObject parent, string name, float x, float y, float w, float h)
    {
        var obj = Child(parent, name);
        var t = obj.Transform;
        // With anchors and pivot all at zero, x and y place the panel's own zero corner relative
        // to the parent's, and the size is taken as given.
        t.AnchorMin = t.AnchorMax = t.Pivot = Vector2.Zero;
        t.AnchoredPosition = new Vector2(x, y);
        t.SizeDelta = new Vector2(w, h);
        return obj;
    }

    private static void Grid(GameObject panel, Vector2 cell, int columns)
    {
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(4, 4);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        return obj;
    }
}
