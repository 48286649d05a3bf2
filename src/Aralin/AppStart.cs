using Aralin.Engine;

namespace Aralin;

/// <summary>What every run does before its first frame, whether a person, a script or a test drives it.</summary>
public static class AppStart
{
    /// <summary>Opens the manager scene (build position 0) and, when asked for, the named scene after it.</summary>
    public static void Boot(World world, string? scene)
    {
        var manager = world.Scenes.Catalogue.NameAt(0);
        world.Scenes.LoadSceneAsync(manager);
        if (scene != null && scene != manager) world.Scenes.LoadSceneAsync(scene);
    }
}
