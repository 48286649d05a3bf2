/*
 * Builds a black box that turns into the video's picture once its player is prepared; the player
 * is returned with its clip set but not started.
 */
using Aralin.Engine.Video;

namespace Aralin.Content.Video;

/// <summary>A 16:9 picture on which a video plays, with its player on the same object.</summary>
internal static class VideoScreen
{
    public static VideoPlayer Make(GameObject parent, string video, float width)
    {
        var image = UiKit.Node(parent, "Screen").AddComponent<RawImage>();
        image.Color = Color.Black;
        image.RaycastTarget = false;
        // Height follows from width: 1120 gives 630.
        UiKit.Place(image, UiKit.Centre, 0, 0, width, width * 9 / 16);
        var player = image.GameObject.AddComponent<VideoPlayer>();
        player.Clip = VideoFiles.Clip(video);
        player.PrepareCompleted += p =>
        {
            // The texture is taken only here, once preparation has completed.
            image.Texture = p.TargetTexture;
            image.Color = Color.White;
        };
        return player;
    }
}
