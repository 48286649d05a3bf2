namespace Aralin.Automation;

/// <summary>What automation needs from where the frames go: headless, or the real window.</summary>
public interface IAutomationScreen
{
    /// <summary>Runs one world frame of <paramref name="seconds"/> game time (drawn too, when there is a window).</summary>
    void Frame(float seconds);

    /// <summary>Saves the current frame as a PNG file; an error text when this screen cannot.</summary>
    string? Screenshot(string pngPath);
}
