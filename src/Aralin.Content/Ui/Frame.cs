using System.Numerics;

namespace Aralin.Content.Ui;

/// <summary>
/// The places every screen keeps for the same controls, so that a pupil learns them once: the leave door top left,
/// the speaker top right, "Tapos na" bottom centre (above an activity's progress dots), each in one size.
/// </summary>
public static class Frame
{
    /// <summary>The leave door's name on every screen, its word and its picture.</summary>
    public const string DoorName = "ExitButton";
    public const string DoorWord = "Labas";
    public const string DoorPicture = "door";

    public static readonly Vector2 DoorSize = new(220, 96);
    public static readonly Vector2 SpeakerSize = new(104, 104);
    public static readonly Vector2 DoneSize = new(380, 100);

    /// <summary>How far "Tapos na" stands above the bottom edge: over the progress dots.</summary>
    public const float DoneBottom = 48;

    /// <summary>Where the content of a screen with "Tapos na" ends, from the bottom edge, leaving a gap above it.</summary>
    public const float DoneTop = DoneBottom + 100 + 16;

    public static T Door<T>(T control) where T : Component => UiKit.Place(control, UiKit.TopLeft, 24, -20, DoorSize.X, DoorSize.Y);

    public static T Speaker<T>(T control) where T : Component => UiKit.Place(control, UiKit.TopRight, -24, -16, SpeakerSize.X, SpeakerSize.Y);

    public static T Done<T>(T control) where T : Component => UiKit.Place(control, UiKit.Bottom, 0, DoneBottom, DoneSize.X, DoneSize.Y);

    /// <summary>"Magpatuloy" after a check: bottom right, on the line of "Tapos na", never over it.</summary>
    public static T Onward<T>(T control) where T : Component => UiKit.Place(control, UiKit.BottomRight, -24, DoneBottom, 390, DoneSize.Y);
}
