using Aralin.App.Video;
using Aralin.Content.Assets;
using Aralin.Content.Video;

namespace Aralin.Content.Shell;

/// <summary>The first scene: the intro video with the app's name and its characters, then the title.</summary>
public sealed class IntroScene(UiKit kit) : BuiltScene(kit)
{
    public const string Name = "IntroScene";
    public const string Video = "intro";

    protected override IEnumerable<string> Pictures => ["right-arrow"];

    public override Task<object?> PrepareAsync(SceneLoadContext context)
    {
        // Checked before the base class prepares anything, so a missing video stops the load with
        // a readable message. The method is not async, so the exception leaves the call itself,
        // not the returned task.
        if (!File.Exists(Path.Combine(Kit.Assets.ContentFolder, "assets", "video", Video + ".webm")))
            throw new ContentException($"{Name}: no video named '{Video}' in assets/video (run tools/make-videos)");
        return base.PrepareAsync(context);
    }

    protected override void Place(Scene scene)
    {
        var canvas = Kit.Canvas(scene, "Canvas", background: Palette.Sky);
        var panel = UiKit.Node(canvas, "VideoPanel");
        panel.Transform.Stretch();
        var player = VideoScreen.Make(panel, Video, 1280);
        var controller = canvas.AddComponent<IntroVideoController>();
        controller.rawImg = player.GetComponent<RawImage>();
        controller.vidPlay = player;
        controller.VideoPanel = panel;
        controller.scneType = SceneType.INTRO;
        // Made last because the button needs the controller it will call.
        controller.skipBtn = InstructionVideo.SkipButton(Kit, canvas, controller).GameObject;
    }
}
