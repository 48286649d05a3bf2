using Aralin.Content.Shell;
using Aralin.Content.Video;

namespace Aralin.Content.Activities;

/// <summary>What every activity file says besides its questions: its day, the instruction line and the music.</summary>
public sealed record ActivityFile(ActivityDay Day, string Instruction, string Music)
{
    /// <summary>The video that shows how the activity is played, over it as it opens; none when not set.</summary>
    public string? InstructionVideo { get; init; }

    public static ActivityFile Read(ContentReader reader)
    {
        var music = reader.OptionalText(reader.Root, "music") ?? SoundTable.ActivityMusic;
        if (SoundTable.All.All(s => s.Name != music))
            throw reader.Error(reader.Find(reader.Root, "music")!, $"'music' names no sound: '{music}'");
        foreach (var said in ActivityParts.Spoken) reader.Speak(reader.Root, said);
        return new ActivityFile(ActivityDay.Read(reader), reader.SpokenText(reader.Root, "instruction"), music)
        {
            InstructionVideo = VideoFiles.Read(reader, reader.Root, "instruction-video"),
        };
    }
}
