namespace Aralin.Content.Shell;

/// <summary>Every named sound of the registry: its file in assets/audio, volume, pitch and whether it repeats.</summary>
public static class SoundTable
{
    public sealed record Entry(string Name, string File, float Volume, float Pitch = 1f, bool Loop = false);

    public const string TitleMusic = "BGTitle";
    public const string MapMusic = "BGMap";
    public const string LessonMusic = "BGLesson";
    public const string ActivityMusic = "BGActivity";

    // Music stays well under the voice and the effects.
    public static readonly IReadOnlyList<Entry> All =
    [
        new("Launch", "Launch", 0.8f),
        new("Login", "Login", 0.8f),
        new("Notif", "Notif", 0.8f),
        new("toggle", "toggle", 0.7f),
        new("ElemClick", "ElemClick", 0.8f),
        new("Calm", "Calm", 0.7f),
        new("Typing", "Typing", 0.5f),
        new("Wrong", "Wrong", 0.7f),
        new("swoosh4", "swoosh4", 0.7f),
        new("Correct", "Correct", 0.9f),
        new("Incorrect", "Incorrect", 0.8f),
        new(TitleMusic, TitleMusic, 0.3f, Loop: true),
        new(MapMusic, MapMusic, 0.3f, Loop: true),
        new(LessonMusic, LessonMusic, 0.25f, Loop: true),
        new(ActivityMusic, ActivityMusic, 0.3f, Loop: true),
    ];
}
