using Aralin.Engine;

namespace Aralin.App.Shell;

/// <summary>How a region of a portrait stack takes its room.</summary>
public enum RegionKind
{
    /// <summary>Keeps its size, a control grows a little; never under the smallest target.</summary>
    Keep,

    /// <summary>A text: the whole width, as high as its lines need there (smaller type when room is short).</summary>
    Text,

    /// <summary>A picture: grows with spare room and keeps its shape.</summary>
    Picture,

    /// <summary>A card or panel: the whole width, grows with spare room.</summary>
    Grow,

    /// <summary>A row of targets: the whole width, its children in a grid of the given columns, each at least the smallest target.</summary>
    Grid,

    /// <summary>A line of pieces (words and blanks of a sentence): kept in their sizes and order, they wrap onto more lines, each centred.</summary>
    Flow,

    /// <summary>A card behind the others: stretched over the whole room of the stack, out of its flow.</summary>
    Backdrop,
}

/// <summary>
/// One region of a screen's portrait stack: the parts that take its place (several when only one of them is shown at
/// a time, such as the cards of the questions) and how it takes its room.
/// </summary>
public sealed class PortraitRegion
{
    public RegionKind kind;
    public List<Transform> parts = [];
    public int columns = 1;

    public static PortraitRegion Of(RegionKind kind, IEnumerable<GameObject> parts, int columns = 1) =>
        new() { kind = kind, parts = parts.Select(p => p.Transform).ToList(), columns = Math.Max(1, columns) };

    public static PortraitRegion Keep(params GameObject[] parts) => Of(RegionKind.Keep, parts);
    public static PortraitRegion Text(params GameObject[] parts) => Of(RegionKind.Text, parts);
    public static PortraitRegion Picture(params GameObject[] parts) => Of(RegionKind.Picture, parts);
    public static PortraitRegion Grow(params GameObject[] parts) => Of(RegionKind.Grow, parts);
    public static PortraitRegion Backdrop(params GameObject[] parts) => Of(RegionKind.Backdrop, parts);
    public static PortraitRegion Flow(params GameObject[] parts) => Of(RegionKind.Flow, parts);
    public static PortraitRegion Grid(int columns, params GameObject[] parts) => Of(RegionKind.Grid, parts, columns);
}
