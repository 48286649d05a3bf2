namespace Aralin.App.Shell;

/// <summary>Build positions of the scenes every start relies on.</summary>
public enum SceneIndexes
{
    MANAGER = 0,
    TITLE_SCREEN = 1,
}
