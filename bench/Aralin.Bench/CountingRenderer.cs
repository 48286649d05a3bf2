using Aralin.Engine;

namespace Aralin.Bench;

/// <summary>A renderer that only looks at the draw list, so the engine's own cost can be measured headless.</summary>
internal sealed class CountingRenderer : IRenderer
{
    public int Commands { get; private set; }
    public int Rebuilds { get; private set; }
    private int lastVersion = -1;

    public void Render(DrawList list, Color background)
    {
        Commands = list.Count;
        if (list.Version != lastVersion) Rebuilds++;
        lastVersion = list.Version;
    }
}
