using System.Globalization;

namespace Aralin.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => Level == LogLevel.Info ? Text : $"{Level.ToString().ToUpperInvariant()}: {Text}";
}

/// <summary>
/// The platform log: every line goes to standard error (standard output belongs to automation), to a file in the
/// data folder, and to the captured list that tests read. Debug lines (the words a developer follows a step by) reach
/// standard error and the file only when <see cref="Verbose"/> is on, so a long session keeps a log a parent can
/// read; they are always captured.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>How many of the latest lines <see cref="Lines"/> keeps; the file has every line.</summary>
    public const int MaxCaptured = 20_000;

    private readonly object gate = new();
    private readonly List<LogLine> captured = new();
    private readonly TimeSpan utcOffset = TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
    private StreamWriter? file;
    private bool unflushed;

    public Log(string? filePath = null, bool toConsole = true, bool verbose = false)
    {
        ToConsole = toConsole;
        Verbose = verbose;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(filePath)!);
            if (File.Exists(filePath)) File.Copy(filePath, filePath + ".previous", overwrite: true);
            file = new StreamWriter(filePath, append: false);
            FilePath = filePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"WARNING: cannot write the log file {filePath}: {e.Message}");
        }
    }

    public bool ToConsole { get; set; }

    /// <summary>Whether debug lines go to standard error and the file too.</summary>
    public bool Verbose { get; set; }
    public string? FilePath { get; }

    /// <summary>Whether writing the file failed, so the log is only kept in memory since.</summary>
    public bool FileFailed { get; private set; }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogLine>? Written;

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return captured.ToArray(); }
    }

    public void Debug(object? message) => Write(LogLevel.Debug, message);
    public void Info(object? message) => Write(LogLevel.Info, message);
    public void Warning(object? message) => Write(LogLevel.Warning, message);
    public void Error(object? message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, object? message)
    {
        var line = new LogLine(level, message?.ToString() ?? "Null");
        lock (gate)
        {
            // The captured lines are for reading back what happened lately; a long session keeps only the latest.
            if (captured.Count >= MaxCaptured) captured.RemoveRange(0, MaxCaptured / 4);
            captured.Add(line);
            if (level != LogLevel.Debug || Verbose) Show(line);
        }
        Written?.Invoke(line);
    }

    private void Show(LogLine line)
    {
        if (ToConsole) Console.Error.WriteLine(line);
        unflushed = true;
        ToFile(() =>
        {
            file?.WriteLine(FileLine(DateTime.UtcNow + utcOffset, line));
            // Errors reach the disk at once, in case the process is about to end.
            if (line.Level == LogLevel.Error) file?.Flush();
        });
    }

    /// <summary>
    /// A line of the file: the local time, the level padded to one width, then the text as it was written, so a
    /// person can scan the times and levels while the bare values stay untouched after them.
    /// </summary>
    public static string FileLine(DateTime localTime, LogLine line) =>
        string.Create(CultureInfo.InvariantCulture, $"{localTime:yyyy-MM-dd HH:mm:ss.fff} {line.Level.ToString().ToUpperInvariant(),-7} {line.Text}");

    /// <summary>
    /// Writes buffered lines to the file; the frame loop calls it once per frame, so a frame that logged nothing (a
    /// still screen's every frame) costs nothing here.
    /// </summary>
    public void Flush()
    {
        if (!Volatile.Read(ref unflushed)) return;
        lock (gate)
        {
            unflushed = false;
            ToFile(() => file?.Flush());
        }
    }

    /// <summary>
    /// A file that cannot be written (a full disk) must not end the app: the file is given up with one warning on
    /// standard error, and the lines go on in memory and to standard error.
    /// </summary>
    private void ToFile(Action write)
    {
        if (file == null) return;
        try { write(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var lost = file;
            file = null;
            FileFailed = true;
            try { lost.Dispose(); }
            catch (IOException) { }
            Console.Error.WriteLine($"WARNING: the log file {FilePath} cannot be written any more ({e.Message}); the log goes on in memory.");
        }
    }

    public void ClearCaptured()
    {
        lock (gate) captured.Clear();
    }

    public void Dispose()
    {
        lock (gate)
        {
            ToFile(() => file?.Flush());
            try { file?.Dispose(); }
            catch (IOException) { }
            file = null;
        }
    }
}
