using Aralin.App.Video;

namespace Aralin.Content.Video;

/// <summary>
/// A video that covers a lesson or an activity as its load completes and uncovers it at the end: on its own canvas
/// above the screen, with the skip button that shows from the second start on. The screen behind stays hidden (and
/// so silent) until then.
/// </summary>
internal static class InstructionVideo
{
    public const string SkipText = "Laktawan";

    public static IntroVideoController Add(UiKit kit, Scene scene, string video, SceneType type, GameObject behind)
    {
        var canvas = kit.Canvas(scene, "InstructionVideo", sortOrder: 10);
        var panel = UiKit.Node(canvas, "VideoPanel");
        panel.Transform.Stretch();
        panel.AddComponent<Image>().Color = Palette.Sky;
        var player = VideoScreen.Make(panel, video, 1120);
        player.GameObject.Transform.AnchoredPosition = new System.Numerics.Vector2(0, 40);
        var controller = canvas.AddComponent<IntroVideoController>();
        controller.rawImg = player.GetComponent<RawImage>();
        controller.vidPlay = player;
        controller.VideoPanel = panel;
        controller.toSetActive = behind;
        controller.scneType = type;
        controller.skipBtn = SkipButton(kit, panel, controller).GameObject;
        behind.SetActive(false);
        return controller;
    }

    /// <summary>Skipping ends the video as its end would: the same step, from the first frame to the last.</summary>
    public static Button SkipButton(UiKit kit, GameObject parent, IntroVideoController controller)
    {
        var skip = kit.Button(parent, "SkipButton", SkipText, Palette.SoftInk, 36, picture: "right-arrow");
        UiKit.Place(skip, UiKit.BottomRight, -40, 20, 340, 100);
        skip.OnClick.AddListener(controller, c => c.EndReached(c.vidPlay!));
        skip.GameObject.SetActive(false);
        return skip;
    }

    /// <summary>The button that plays the instruction video again.</summary>
    public static Button ReplayButton(UiKit kit, GameObject parent, IntroVideoController controller)
    {
        var replay = kit.Button(parent, "InstructionVideoButton", "", Palette.Quarter(3), picture: "movie-camera");
        replay.OnClick.AddListener(controller, c => c.playInstuctionVideo());
        return replay;
    }
}
