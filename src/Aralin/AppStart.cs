using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.Tweening;
using Aralin.Engine.UI;

namespace Aralin;

/// <summary>What every run does before its first frame, whether a person, a script or a test drives it.</summary>
public static class AppStart
{
    /// <summary>
    /// Installs the engine's systems (animation, tweens, UI and its events) and opens the manager scene (build
    /// position 0) and, when asked for, the named scene after it.
    /// </summary>
    public static void Boot(World world, string? scene)
    {
        AnimationSystem.Install(world);
        TweenSystem.Install(world);
        UISystem.Install(world);
        var manager = world.Scenes.Catalogue.NameAt(0);
        world.Scenes.LoadSceneAsync(manager);
        if (scene != null && scene != manager) world.Scenes.LoadSceneAsync(scene);
    }
}
