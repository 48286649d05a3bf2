using Aralin.Engine;

namespace Aralin.App.Lesson;

/// <summary>The left and right arrow keys step a picture reader's pictures while its page is on show.</summary>
public class ReaderKeys : Component
{
    public ReadableHandler? reader;

    protected override void Update()
    {
        if (reader == null) return;
        if (World.Input.WasPressed(Key.Left)) reader.prev();
        if (World.Input.WasPressed(Key.Right)) reader.next();
    }
}
