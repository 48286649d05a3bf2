using Aralin.Content.Scenes;
using Aralin.Content.Shell;

namespace Aralin.Content.Activities;

/// <summary>What every activity file says besides its questions: its day, the instruction line and the music.</summary>
public sealed record ActivityFile(ActivityDay Day, string Instruction, string Music)
{
    public static ActivityFile Read(ContentReader reader)
    {
        var music = reader.OptionalText(reader.Root, "music") ?? SoundTable.ActivityMusic;
        if (SoundTable.All.All(s => s.Name != music))
            throw reader.Error(reader.Find(reader.Root, "music")!, $"'music' names no sound: '{music}'");
        foreach (var said in ActivityParts.Spoken) reader.Speak(reader.Root, said);
        return new ActivityFile(ActivityDay.Read(reader), reader.SpokenText(reader.Root, "instruction"), music);
    }
}
