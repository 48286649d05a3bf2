using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Narration;

/// <summary>
/// A pupil's name, which no recording can hold since a parent types it, said by the synthetic voice the rest of the
/// narration is made with (espeak-ng's Indonesian voice, which says Tagalog sounds well). Made once per name into
/// voices/ of the data folder; without espeak-ng the name is simply not said.
/// </summary>
public static class NameVoice
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>The file the name is said in, named by a hash of it (whatever letters a name holds, it names no other path).</summary>
    public static string FileOf(World world, string name) =>
        Path.Combine(world.DataFolder, "voices", Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name.Trim())))[..16] + ".wav");

    /// <summary>The name said, made first when it has not been; null when it cannot be.</summary>
    public static AudioClip? Of(World world, string name)
    {
        if (name.Trim().Length == 0) return null;
        var file = FileOf(world, name);
        try
        {
            if (!File.Exists(file) && !Make(name.Trim(), file, world.Log)) return null;
            return AudioClip.Load(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            world.Log.Warning($"The name could not be said ({e.Message}).");
            return null;
        }
    }

    private static bool Make(string name, string file, Log log)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var temporary = file + ".making";
        // The name goes in on standard input, never as an argument: a name starting with "-" is no option.
        var start = new ProcessStartInfo("espeak-ng") { RedirectStandardInput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-v", "id+f3", "-p", "60", "-s", "130", "-g", "4", "-w", temporary, "--stdin" }) start.ArgumentList.Add(a);
        try
        {
            using var speaking = Process.Start(start)!;
            speaking.StandardInput.Write(name);
            speaking.StandardInput.Close();
            if (!speaking.WaitForExit(Patience))
            {
                speaking.Kill();
                log.Warning("espeak-ng took too long to say a name.");
                return false;
            }
            if (speaking.ExitCode != 0 || !File.Exists(temporary)) return false;
            File.Move(temporary, file, overwrite: true);
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            log.Info("espeak-ng is not installed: pupils' names are shown but not said.");
            return false;
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
