using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine;

/// <summary>
/// What a tap, a drag and typed text mean as queued input, frame by frame: the one definition the headless host and
/// automation both use. <paramref name="runFrames"/> runs that many world frames.
/// </summary>
public sealed class InputDriver(World world, HeadlessInput input, Action<int> runFrames)
{
    /// <summary>
    /// Hover, press and release on the object's centre (3 frames). Returns why the tap reached no control of the
    /// object (nothing there, covered, not interactable, or no click taken), or null when it did.
    /// </summary>
    public string? Tap(GameObject obj)
    {
        var at = obj.Transform.WorldRect.Center;
        input.Next(HeadlessInput.PointerAt(at, held: false));
        input.Next(HeadlessInput.PointerAt(at, held: true));
        input.Next(HeadlessInput.PointerAt(at, held: false));
        runFrames(3);
        return world.GetSystem<EventSystem>() is { } events ? WhyMissed(obj, events) : null;
    }

    private static string? WhyMissed(GameObject obj, EventSystem events)
    {
        var control = events.LastPressControl;
        if (control == null)
            return events.LastPressOver is { } over && !Related(obj, over)
                ? $"'{obj.Path}' is covered by '{over.Path}'."
                : $"Nothing at the centre of '{obj.Path}' takes a tap.";
        if (!Related(obj, control)) return $"'{obj.Path}' is covered by '{control.Path}'.";
        if (!events.LastPressInteractable) return $"'{obj.Path}' cannot be pressed now (not interactable).";
        if (control.GetComponent<IPointerClickHandler>() != null && events.LastClicked != control)
            return $"'{obj.Path}' did not take the tap.";
        return null;
    }

    /// <summary>The same object, or one holds the other (a label inside its button, a button around its picture).</summary>
    private static bool Related(GameObject a, GameObject b) => a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    /// <summary>
    /// Presses at one point, moves to another over <paramref name="frames"/> frames and releases there; without
    /// <paramref name="release"/> the pointer stays held at the end (a screenshot shows the drag in progress).
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        frames = Math.Max(1, frames);
        input.Next(HeadlessInput.PointerAt(from, held: false));
        input.Next(HeadlessInput.PointerAt(from, held: true));
        for (var i = 1; i <= frames; i++) input.Next(HeadlessInput.PointerAt(Vector2.Lerp(from, to, i / (float)frames), held: true));
        if (release) input.Next(HeadlessInput.PointerAt(to, held: false));
        runFrames(frames + (release ? 3 : 2));
    }

    /// <summary>
    /// Types into whatever has the keyboard focus, one character a frame; '\b' is backspace and '\n' enter, each
    /// pressed for its frame and released after it.
    /// </summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\b') PressKeys(Key.Backspace);
            else if (rune.Value == '\n') PressKeys(Key.Enter);
            else
            {
                input.Next(s => s.Type(rune.Value));
                runFrames(1);
            }
        }
    }

    /// <summary>Presses keys together for one frame and releases them after it (modifiers with a key).</summary>
    public void PressKeys(params Key[] keys)
    {
        input.Next(s =>
        {
            foreach (var k in keys) s.PressKey(k);
        });
        runFrames(1);
        foreach (var k in keys) world.Input.ReleaseKey(k);
    }
}
