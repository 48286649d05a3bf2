using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>
/// Where the class server's address is kept: it holds the server's password, so it lives in a file of its own in the
/// data folder that only the computer's user can read (mode 600), never in the preferences, which are shared more
/// freely (backups, a copy for another computer) and readable by everyone on the computer.
/// </summary>
public static class ServerAddressFile
{
    public const string FileName = "class-server";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The address kept; empty when none is set (or it cannot be read, which the log says).</summary>
    public static string Read(string dataFolder, Log log)
    {
        var file = PathIn(dataFolder);
        try
        {
            return File.Exists(file) ? File.ReadAllText(file).Trim() : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The class server's address in {file} cannot be read ({e.Message}).");
            return "";
        }
    }

    /// <summary>Keeps the address (an empty one forgets it), written whole and readable by this user only; false when it could not be.</summary>
    public static bool Write(string dataFolder, string address, Log log)
    {
        var file = PathIn(dataFolder);
        try
        {
            if (address.Length == 0)
            {
                File.Delete(file);
                return true;
            }
            var temporary = file + ".writing";
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            // Made readable by this user alone before the password is in it.
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var writer = new StreamWriter(new FileStream(temporary, options)))
                writer.Write(address);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Move(temporary, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The class server's address could not be kept in {file} ({e.Message}).");
            return false;
        }
    }
}
