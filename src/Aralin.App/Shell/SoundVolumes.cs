using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Shell;

/// <summary>
/// The parent's two volumes, music and voice (narration and effects), kept in the preferences as whole percentages
/// (the store keeps integers) and applied to the world's audio groups.
/// </summary>
public static class SoundVolumes
{
    public const string MusicKey = "musicVolume";
    public const string VoiceKey = "voiceVolume";

    public static int Get(World world, AudioGroup group) => Math.Clamp(world.Preferences.GetInt(KeyOf(group), 100), 0, 100);

    public static void Set(World world, AudioGroup group, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (Get(world, group) != percent || !world.Preferences.HasKey(KeyOf(group))) world.Preferences.SetInt(KeyOf(group), percent);
        Apply(world);
    }

    /// <summary>Sets both groups' volumes from the preferences (at start-up, and after every change).</summary>
    public static void Apply(World world)
    {
        if (world.GetSystem<AudioSystem>() is not { } audio) return;
        audio.Volumes[AudioGroup.Music] = Get(world, AudioGroup.Music) / 100f;
        audio.Volumes[AudioGroup.Voice] = Get(world, AudioGroup.Voice) / 100f;
    }

    private static string KeyOf(AudioGroup group) => group == AudioGroup.Music ? MusicKey : VoiceKey;
}
