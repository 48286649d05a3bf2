using Aralin.Engine;

namespace Aralin.App.Shell;

/// <summary>
/// Base of the components of which at most one may exist (the managers, the dialogue box parts). The first instance
/// wins; a later copy logs a line and its whole scene object is destroyed, so a manager placed in a content scene for
/// editing never doubles the kept one.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    /// <summary>The live instance, or null when none exists or it was destroyed.</summary>
    public static T? Instance => isInitialized ? instance : null;

    public static bool isInitialized => instance is { IsDestroyed: false };

    /// <summary>
    /// True for a part that each scene brings its own of (the dialogue box): a copy in another scene takes over. The
    /// scene that replaces another loads before the old one goes, so with the first one winning a lesson's dialogue
    /// box would destroy the box of the drill that follows it. The managers keep the first-wins rule.
    /// </summary>
    protected virtual bool OnePerScene => false;

    /// <summary>Deriving classes that override this call the base first.</summary>
    protected override void Awake()
    {
        if (isInitialized && !(OnePerScene && instance!.GameObject.Scene != GameObject.Scene))
        {
            World.Log.Info("Singleton trying to instantiate");
            World.Destroy(GameObject);
            return;
        }
        instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
