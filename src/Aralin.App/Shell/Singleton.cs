using Aralin.Engine;

namespace Aralin.App.Shell;

/// <summary>
/// Base of the components of which at most one may exist in a world (the managers, the dialogue box parts). The
/// first instance wins; a later copy logs a line and its whole scene object is destroyed, so a manager placed in a
/// content scene for editing never doubles the kept one. Each world has its own: two worlds never see each other's.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static readonly Type Key = typeof(T);

    /// <summary>The live instance of <paramref name="world"/>, or null when none exists there or it was destroyed.</summary>
    public static T? Of(World world) => world.Slots.Get<T>(Key) is { IsDestroyed: false } t ? t : null;

    public static bool isInitialized(World world) => Of(world) != null;

    /// <summary>
    /// True for a part that each scene brings its own of (the dialogue box): a copy in another scene takes over. The
    /// scene that replaces another loads before the old one goes, so with the first one winning a lesson's dialogue
    /// box would destroy the box of the drill that follows it. The managers keep the first-wins rule.
    /// </summary>
    protected virtual bool OnePerScene => false;

    /// <summary>Deriving classes that override this call the base first.</summary>
    protected override void Awake()
    {
        var current = Of(World);
        if (current != null && !(OnePerScene && current.GameObject.Scene != GameObject.Scene))
        {
            World.Log.Debug("Singleton trying to instantiate");
            World.Destroy(GameObject);
            return;
        }
        World.Slots.Set(Key, this);
    }

    protected override void OnDestroy()
    {
        if (GameObject.World is { } world && world.Slots.Get<T>(Key) == this) world.Slots.Set(Key, null);
    }
}
