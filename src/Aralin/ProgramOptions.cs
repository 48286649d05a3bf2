namespace Aralin;

/// <summary>The command line of the program.</summary>
public sealed record ProgramOptions
{
    public bool Headless { get; init; }
    public bool Fullscreen { get; init; }
    public bool Help { get; init; }
    public bool Automation { get; init; }
    public bool Validate { get; init; }
    /// <summary>The content folder --validate checks (or --list-narration lists), when not the packaged one.</summary>
    public string? ContentFolder { get; init; }
    public bool ListNarration { get; init; }
    public bool Verbose { get; init; }
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public string? Camera { get; init; }
    public string? Pupil { get; init; }
    public bool ListPupils { get; init; }
    public string? ExportScores { get; init; }
    /// <summary>The class's server to keep in the preferences ("off" forgets it).</summary>
    public string? ProgressServer { get; init; }

    public const string Usage = """
        Usage: aralin [options]

          --headless        run without a window and without sound (the real main loop)
          --scene NAME      start up as usual, then open the scene NAME instead of the first scene
          --data-dir DIR    keep progress, preferences and the log in DIR
                            (default: $XDG_DATA_HOME/aralin, else ~/.local/share/aralin)
          --fullscreen      open the window full screen (F11 toggles it)
          --camera FILE     play the recorded video FILE as the camera of the camera lessons
          --automation      read JSON commands on standard input, answer on standard output (see README)
          --validate [DIR]  load every scene headless and list each mistake in the content folder DIR
                            (default: the packaged content) as file:line: what is wrong
          --list-narration [DIR]
                            list every text the content (of DIR) reads aloud: sound name, the text, and how
                            many times the content says it, separated by tabs
          --pupil NAME      start as the pupil with that first name (added when there is none)
          --list-pupils     list the pupils of the data folder: number, a tab, the name
          --export-scores FILE  write every pupil's stored days to FILE as CSV, and exit
          --progress-server URL keep the class on the PostgreSQL server URL, written as
                            postgresql://USER:PASSWORD@HOST:PORT/DATABASE (kept for the next starts;
                            "off" keeps progress on this computer only again)
          --verbose         write the debug lines (each step's words) to the log and standard error too
          --help            show this help
        """;

    /// <summary>Parses the arguments; an error text when they are not understood.</summary>
    public static (ProgramOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new ProgramOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string? Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (args[i])
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--validate":
                    o = o with { Validate = true, ContentFolder = Value() };
                    if (o.ContentFolder != null && !Directory.Exists(o.ContentFolder)) return (null, $"--validate: there is no folder '{o.ContentFolder}'");
                    break;
                case "--list-narration":
                    o = o with { ListNarration = true, ContentFolder = Value() };
                    if (o.ContentFolder != null && !Directory.Exists(o.ContentFolder)) return (null, $"--list-narration: there is no folder '{o.ContentFolder}'");
                    break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--automation": o = o with { Automation = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--scene":
                    o = o with { Scene = Value() ?? "" };
                    if (o.Scene == "") return (null, "--scene needs a scene name");
                    break;
                case "--data-dir":
                    o = o with { DataDir = Value() ?? "" };
                    if (o.DataDir == "") return (null, "--data-dir needs a folder");
                    break;
                case "--list-pupils": o = o with { ListPupils = true }; break;
                case "--pupil":
                    o = o with { Pupil = Value()?.Trim() ?? "" };
                    if (o.Pupil == "") return (null, "--pupil needs a first name");
                    break;
                case "--export-scores":
                    o = o with { ExportScores = Value() ?? "" };
                    if (o.ExportScores == "") return (null, "--export-scores needs a file to write");
                    break;
                case "--progress-server":
                    o = o with { ProgressServer = Value()?.Trim() ?? "" };
                    if (o.ProgressServer == "") return (null, "--progress-server needs postgresql://USER:PASSWORD@HOST:PORT/DATABASE, or off");
                    break;
                case "--camera":
                    o = o with { Camera = Value() ?? "" };
                    if (o.Camera == "") return (null, "--camera needs a video file");
                    if (!File.Exists(o.Camera)) return (null, $"--camera: there is no file '{o.Camera}'");
                    break;
                default: return (null, $"Unknown option '{args[i]}'");
            }
        }
        return (o, null);
    }
}
