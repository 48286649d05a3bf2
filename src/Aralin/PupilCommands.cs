using Aralin.App.Progress;
using Aralin.Content.Curriculum;
using Aralin.Engine;

namespace Aralin;

/// <summary>The pupils from the command line: starting as one, listing them, and writing every pupil's scores for a teacher.</summary>
public static class PupilCommands
{
    /// <summary>--list-pupils or --export-scores, without a window; the exit code.</summary>
    public static int Run(ProgramOptions options, string dataFolder, Curriculum curriculum)
    {
        using var log = new Log(toConsole: true);
        var preferences = new Preferences(Path.Combine(dataFolder, "preferences.json"), log);
        if (options.ProgressServer != null) SetServer(dataFolder, ServerText(options.ProgressServer), log);
        TakeClass(dataFolder, preferences, log);
        if (options.ListPupils)
            foreach (var pupil in Pupils.All(preferences))
                Console.WriteLine($"{pupil.Number}\t{$"{pupil.FirstName} {pupil.LastName}".Trim()}");
        if (options.ExportScores is not { } file) return 0;
        var target = Path.GetFullPath(file);
        var temporary = target + ".writing";
        try
        {
            int rows;
            using (var output = new StreamWriter(temporary))
                rows = ScoreExport.Write(dataFolder, preferences, d => curriculum.Find(d.quarter, d.week, d.day)?.Title ?? "", output, log);
            File.Move(temporary, target, overwrite: true);
            Console.WriteLine($"{rows} score rows of {Pupils.All(preferences).Count} pupil(s) written to {target}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            File.Delete(temporary);
            Console.Error.WriteLine($"aralin: Hindi naisulat ang mga iskor.\naralin: {e.Message}");
            return 5;
        }
    }

    /// <summary>"off" forgets the server.</summary>
    public static string ServerText(string option) => option.Equals("off", StringComparison.OrdinalIgnoreCase) ? "" : option;

    private static void SetServer(string dataFolder, string address, Log log)
    {
        ServerAddressFile.Write(dataFolder, address, log);
        log.Info(address.Length == 0 ? "No class server." : $"Class server set: {ServerAddress.MaskAny(address)}");
    }

    /// <summary>
    /// With a class server, the list and the table are the whole class's: this computer's progress is sent, and the
    /// class's taken, before either is written (a second round brings the progress of pupils new here). Without an
    /// answer they are this computer's, said on standard error.
    /// </summary>
    private static void TakeClass(string dataFolder, Preferences preferences, Log log)
    {
        var text = ServerAddressFile.Read(dataFolder, log);
        if (text.Length == 0) return;
        var (address, problem) = ServerAddress.Parse(text);
        if (address == null)
        {
            Console.Error.WriteLine($"aralin: {ClassSync.BadAddressText}\naralin: {ServerAddress.MaskAny(text)}: {problem}");
            return;
        }
        for (var round = 0; round < 2; round++)
        {
            var result = ClassRound.Run(address, dataFolder, Pupils.All(preferences), log);
            if (result.Answer != ServerAnswer.Reached)
            {
                var said = result.Answer switch
                {
                    ServerAnswer.Refused => ClassSync.RefusedText,
                    ServerAnswer.NoDatabase => ClassSync.NoDatabaseText,
                    _ => "Hindi po sumasagot ang server ng klase; ang nasa computer na ito lamang po ang naisulat.",
                };
                Console.Error.WriteLine($"aralin: {said}\naralin: {result.Detail}");
                return;
            }
            if (ClassSync.AddNewPupils(dataFolder, preferences, result, log) == 0) return;
        }
    }

    /// <summary>
    /// --pupil NAME: plays as that pupil, added first when there is none by that name (a lone pupil without a name yet is
    /// given it); false when the class is full.
    /// </summary>
    public static bool Choose(World world, string firstName)
    {
        var preferences = world.Preferences;
        if (Pupils.All(preferences) is [{ FirstName: "" } lone]) Pupils.Rename(preferences, lone.Number, firstName);
        var pupil = Pupils.Named(preferences, firstName) ?? Pupils.Add(preferences, firstName);
        if (pupil == null)
        {
            Console.Error.WriteLine($"aralin: There are {Pupils.Most} pupils already; '{firstName}' cannot be added.");
            return false;
        }
        Pupils.Choose(world, pupil.Number);
        return true;
    }
}
