using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Tests.Activities;

/// <summary>The small pieces the component tests build their scenes from.</summary>
internal static class SceneObjects
{
    public static GameObject Child(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        return obj;
    }

    /// <summary>A sound of the registry, named as the activities ask for it: one silent second.</summary>
    public static SoundStat Sound(string name) =>
        new() { nameClip = name, clip = AudioClip.FromPcm(name, new float[8000], 1, 8000), volume = 1, pitch = 1 };
}
