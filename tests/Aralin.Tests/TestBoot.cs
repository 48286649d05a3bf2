using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.Tests;

internal static class TestBoot
{
    /// <summary>
    /// Installs the engine's standard systems (with silent audio) and loads the manager scene, then the named one
    /// (none more when the manager itself is named: the app's own manager opens its first scene).
    /// </summary>
    public static void Start(World world, string scene)
    {
        StandardSystems.Install(world, new HeadlessAudioOutput());
        world.Scenes.LoadSceneAsync(world.Scenes.Catalogue.NameAt(0));
        if (scene != world.Scenes.Catalogue.NameAt(0)) world.Scenes.LoadSceneAsync(scene);
    }
}
