using Aralin.Engine;
using Aralin.Engine.Raylib;

namespace Aralin.Automation;

/// <summary>No window: frames only run the world, and there is nothing to take a picture of.</summary>
public sealed class HeadlessAutomationScreen(World world) : IAutomationScreen
{
    public void Frame(float seconds) => world.RunFrame(seconds);

    public string? Screenshot(string pngPath) => "There is no window to take a screenshot of (--headless).";
}

/// <summary>The real window: frames are drawn as they run (unchanged ones skipped), and screenshots are its pixels.</summary>
public sealed class WindowAutomationScreen(RaylibWindow window) : IAutomationScreen
{
    public void Frame(float seconds) => window.Frame(seconds);

    public string? Screenshot(string pngPath)
    {
        try
        {
            window.Screenshot(pngPath);
            return null;
        }
        catch (IOException e)
        {
            return e.Message;
        }
    }
}
