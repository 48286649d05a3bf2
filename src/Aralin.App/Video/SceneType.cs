namespace Aralin.App.Video;

/// <summary>The kind of scene a scene video plays in, which decides what its end does.</summary>
public enum SceneType
{
    INTRO = 0,
    LESSON = 1,
    ACTIVITY = 2,
}
