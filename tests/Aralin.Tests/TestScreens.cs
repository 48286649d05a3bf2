/*
 * Builds the scenes the window tests look at, in code, so that the tests know positions and
 * colours in advance. Catalogue pairs scene names with builder methods, which run when a scene is
 * loaded. A builder makes a canvas, uses Place for fixed rectangles and Stretch for children that
 * follow their parent, and hangs the controls on the objects returned. Tests also call Fill to
 * repaint a picture already on screen, and CrowdColor to work out a cell's expected colour.
 */
using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Tests;

/// <summary>
/// Screens for the window tests (1280×800 reference canvas): one of each kind of control, a few solid pictures, and
/// a crowd of large pictures that overfills the atlas.
/// </summary>
internal static class TestScreens
{
    public const string Name = "Controls";
    public const string Greeting = "Magandang umaga, Niño! Sán ka pupunta?";

    public const string PicturesName = "Pictures";
    public const string CrowdName = "Crowd";
    /// <summary>
    /// The builder and the test both loop over the product, 10 × 7 = 70 cells, so a changed count
    /// reaches both.
    /// </summary>
    public const int CrowdColumns = 10, CrowdRows = 7;

    /// <summary>
    /// The manager scene must come first, because TestBoot loads the catalogue's first entry before
    /// the named scene. It adds no objects of its own.
    /// </summary>
    public static SceneCatalogue Catalogue() =>
        new SceneCatalogue().Add("Manager", _ => { }).Add(Name, Build).Add(PicturesName, BuildPictures).Add(CrowdName, BuildCrowd);

    /// <summary>Solid-colour pictures along the bottom: a wide one (a texture of its own) and a small one (the atlas).</summary>
    private static void BuildPictures(Scene scene)
    {
        var canvas = scene.CreateObject("Pictures");
        canvas.AddComponent<Canvas>().SortOrder = 1;
        Place(canvas, "Wide", 40, 10, 640, 160).AddComponent<RawImage>().Texture = Solid(640, 360, Color.FromHex("#FF0000"), "wide");
        Place(canvas, "Small", 800, 20, 128, 128).AddComponent<Image>().Sprite = new Sprite(Solid(64, 64, Color.FromHex("#0000FF"), "small"));
    }

    /// <summary>70 different 500×500 pictures: more than the atlas pages hold at once.</summary>
    private static void BuildCrowd(Scene scene)
    {
        var canvas = scene.CreateObject("Crowd");
        canvas.AddComponent<Canvas>().SortOrder = 2;
        for (var i = 0; i < CrowdColumns * CrowdRows; i++)
        {
            // Cells step by 128 × 114 and measure 120 × 106, leaving gaps of 8, so the grid fits
            // in 1280 × 800. Cell 23 is column 3, row 2, at (384, 228).
            var cell = Place(canvas, $"Cell{i}", i % CrowdColumns * 128, i / CrowdColumns * 114, 120, 106);
            cell.AddComponent<RawImage>().Texture = Solid(500, 500, CrowdColor(i), $"crowd{i}");
        }
    }

    /// <summary>
    /// No two of the 70 cells share a colour. Red and green repeat after 35 cells, but blue then
    /// differs: cell 0 is (0, 0, 0) and cell 35 is (0, 0, 1). The smallest step, 1/6, is well above
    /// the 0.04 that Pixels.Near allows.
    /// </summary>
    public static Color CrowdColor(int i) => new((i % 7) / 6f, (i / 7 % 5) / 4f, (i % 3) / 2f);

    private static Texture Solid(int width, int height, Color color, string name)
    {
        var texture = new Texture(width, height, name: name);
        Fill(texture, color);
        return texture;
    }

    public static void Fill(Texture texture, Color color)
    {
        for (var i = 0; i < texture.Pixels.Length; i += 4)
        {
            texture.Pixels[i] = color.R8;
            texture.Pixels[i + 1] = color.G8;
            texture.Pixels[i + 2] = color.B8;
            texture.Pixels[i + 3] = 255;
        }
        // Reports the new pixels; the still-screen test relies on this to get an otherwise idle
        // window drawn again.
        texture.MarkChanged();
    }

    private static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.Mode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 800);
        // Laid out for landscape, as the app's screens without a portrait arrangement are.
        scaler.NarrowestAspect = 4f / 3;

        var icon = Texture.Decode(File.ReadAllBytes(Path.Combine(scene.World.ContentFolder, "assets", "images", "icon.png")), "icon")!;
        Place(canvas, "Picture", 80, 420, 300, 300).AddComponent<Image>().Sprite = new Sprite(icon);

        var title = Place(canvas, "Title", 420, 560, 800, 170).AddComponent<Text>();
        title.Value = Greeting;
        title.FontSize = 48;

        var start = Place(canvas, "Start", 420, 420, 320, 120);
        var startImage = Rounded(start, Color.FromHex("#FF8A3D"));
        start.AddComponent<Button>().TargetGraphic = startImage;
        var label = Stretch(start, "Label").AddComponent<Text>();
        label.Value = "Simulan";
        label.FontSize = 48;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;

        var name = Place(canvas, "Name", 80, 220, 560, 110);
        var nameImage = Rounded(name, Color.White);
        var field = name.AddComponent<InputField>();
        field.TargetGraphic = nameImage;
        var placeholder = Stretch(name, "Placeholder", 24).AddComponent<Text>();
        placeholder.Value = "Pangalan…";
        placeholder.Alignment = TextAnchor.MiddleLeft;
        placeholder.Color = Color.FromHex("#90A4AE");
        // Has the placeholder's inset and alignment, so typed letters start where the hint did.
        var typed = Stretch(name, "Text", 24).AddComponent<Text>();
        typed.Alignment = TextAnchor.MiddleLeft;
        field.TextComponent = typed;
        field.Placeholder = placeholder;

        var volume = Place(canvas, "Volume", 720, 240, 480, 60);
        Rounded(Stretch(volume, "Background"), Color.FromHex("#B0BEC5"));
        var fill = Stretch(volume, "Fill");
        Rounded(fill, Color.FromHex("#2EB872"));
        var handleArea = Stretch(volume, "Handle Area");
        var handle = Place(handleArea, "Handle", 0, 0, 60, 0);
        // Anchored from the bottom to the top of its area, so the height of 0 given above adds
        // nothing to the area's own 60.
        handle.Transform.AnchorMax = new Vector2(0, 1);
        Rounded(handle, Color.FromHex("#3D8BFF"));
        var slider = volume.AddComponent<Slider>();
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        slider.Value = 0.6f;
    }

    private static GameObject Place(GameObject parent, string name, float x, float y, float w, float h)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        var t = obj.Transform;
        // With anchors and pivot all at the parent's lower left corner, x and y are the distance
        // from there to the object's own lower left corner.
        t.AnchorMin = t.AnchorMax = t.Pivot = Vector2.Zero;
        t.AnchoredPosition = new Vector2(x, y);
        t.SizeDelta = new Vector2(w, h);
        return obj;
    }

    private static GameObject Stretch(GameObject parent, string name, float inset = 0)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        obj.Transform.Stretch(inset, 0, inset, 0);
        return obj;
    }

    private static Image Rounded(GameObject obj, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprites.RoundedRect(24);
        // Sliced drawing keeps the corners in shape on objects as different as the 60-wide handle
        // and the 560-wide field.
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }
}
