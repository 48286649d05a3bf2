using System.Diagnostics;
using System.Runtime.InteropServices;
using Aralin;
using Aralin.App.Progress;
using Aralin.Automation;
using Aralin.Content;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.OpenCv;
using Aralin.Engine.Raylib;
using Aralin.Engine.Tracking;
using Aralin.Engine.Vpx;

var (options, error) = ProgramOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine($"aralin: {error}\n\n{ProgramOptions.Usage}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(ProgramOptions.Usage);
    return 0;
}
// A teacher checks the folder they edit; every mistake is then named by its path in that folder.
var contentFolder = options.ContentFolder is { } checkedFolder ? Path.GetFullPath(checkedFolder) : Path.Combine(AppContext.BaseDirectory, "content");
var curriculumFile = Path.Combine(contentFolder, Aralin.Content.Curriculum.Curriculum.FileName);
if (!File.Exists(curriculumFile))
{
    // Without the list of days there is nothing to open; Filipino first, then what to do in English.
    Console.Error.WriteLine($"aralin: Hindi mabuksan ang Aralin dahil nawawala ang listahan ng mga araw.\n" +
                            $"aralin: {curriculumFile} is missing: install Aralin again, or put the file back.");
    return 4;
}
var curriculum = Aralin.Content.Curriculum.CurriculumReader.ReadFile(curriculumFile);
if (!curriculum.IsValid)
{
    // Days that cannot be read would show as untitled cards that open nothing; the teacher gets every mistake at once.
    foreach (var mistake in curriculum.Errors) Console.Error.WriteLine($"aralin: {mistake}");
    Console.Error.WriteLine($"aralin: Hindi mabuksan ang Aralin dahil may mali sa listahan ng mga araw.\n" +
                            $"aralin: {curriculumFile} cannot be read: mend the lines above, or install Aralin again.");
    return 4;
}
if (options.Validate)
{
    var result = ContentValidation.Run(contentFolder, InstallBackends);
    foreach (var problem in result.Problems) Console.WriteLine(problem);
    foreach (var warning in result.Warnings) Console.WriteLine($"warning: {warning}");
    var warned = result.Warnings.Count == 0 ? "" : $" ({result.Warnings.Count} warning(s): letters before their day)";
    Console.WriteLine(result.Problems.Count == 0
        ? $"The content is valid: {result.ScenesChecked} scenes checked{warned}."
        : $"{result.Problems.Count} problem(s) in {result.ScenesChecked} scenes{warned}.");
    return result.Problems.Count == 0 ? 0 : 1;
}
if (options.ListNarration)
{
    foreach (var (name, text, times) in ContentValidation.Narrations(contentFolder))
        Console.WriteLine($"{name}\t{text.ReplaceLineEndings(" ")}\t{times}");
    return 0;
}
var windowless = options.Headless || options.ListPupils || options.ExportScores != null;
if (!windowless && RaylibWindow.WhyNoDisplay() is { } noDisplay)
{
    // For a parent or teacher: Filipino first, the technical reason in English below.
    Console.Error.WriteLine($"aralin: Hindi mabuksan ang Aralin dahil walang makitang screen.\naralin: {noDisplay}");
    return 3;
}

var dataFolder = DataFolder.Make(options.DataDir, out var noDataFolder);
if (dataFolder == null)
{
    Console.Error.WriteLine($"aralin: Hindi mabuksan ang Aralin dahil hindi magawa ang lalagyan ng progreso.\naralin: {noDataFolder}");
    return 5;
}

if (options.ListPupils || options.ExportScores != null)
    return PupilCommands.Run(options, dataFolder, curriculum.Curriculum);

var scenes = AppScenes.Create(contentFolder, options.Scene ?? AppScenes.DefaultFirstScene);
var catalogue = scenes.Catalogue;
using var world = new World(new WorldOptions
{
    DataFolder = dataFolder,
    ContentFolder = contentFolder,
    // Scripts must get the same answers on every run.
    Deterministic = options.Automation,
    VerboseLog = options.Verbose,
}, catalogue);
world.Log.Info($"Aralin starting; data folder {world.DataFolder}");
if (options.ProgressServer != null) ClassSync.SetAddress(world, PupilCommands.ServerText(options.ProgressServer));
if (options.Pupil != null && !PupilCommands.Choose(world, options.Pupil)) return 2;
// A program ended by a signal (a logout, Ctrl+C) quits as the app itself does, so what closing keeps (the window's
// size and place) is kept.
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
foreach (var problem in scenes.Problems) world.Log.Error(problem);

if (options.Scene != null && catalogue.IndexOf(options.Scene) < 0)
{
    world.Log.Error($"Unknown scene '{options.Scene}'. Known scenes: {string.Join(", ", catalogue.Names)}");
    return 2;
}
// Headless runs are silent; a window plays through the sound device, or keeps time silently when there is none.
using IAudioOutput audio = options.Headless ? new HeadlessAudioOutput() : new RaylibAudioOutput(world.Log);
StandardSystems.Install(world, audio);
world.Scenes.CollectAfterUnload = true;
InstallBackends(world);
if (options.Camera != null) TrackingSystem.Install(world).RecordedSession = Path.GetFullPath(options.Camera);
world.Scenes.LoadSceneAsync(catalogue.NameAt(0));
if (options.Headless)
{
    if (options.Automation) AutomationRunner.RunHeadless(world, Console.In, Console.Out);
    else RunHeadless(world);
}
else if (options.Automation)
{
    // Answers are the only thing on standard output; the log goes to standard error.
    using var window = RaylibWindow.Open(world, "Aralin", options.Fullscreen, remember: true);
    AutomationRunner.RunInWindow(world, window, Console.In, Console.Out);
}
else RaylibWindow.Run(world, "Aralin", options.Fullscreen, remember: true);
return 0;

void QuitOnSignal(PosixSignalContext context)
{
    context.Cancel = true;
    world.Quit();
}

// Videos decode through libvpx and the camera through OpenCV, each library loaded when first used.
static void InstallBackends(World world)
{
    VpxVideoBackend.Install(world);
    OpenCvBackends.Install(world);
}

// Real time, no window: frames at 60 a second until something asks the app to quit.
static void RunHeadless(World world)
{
    var clock = Stopwatch.StartNew();
    var last = clock.Elapsed;
    while (!world.IsQuitRequested)
    {
        var now = clock.Elapsed;
        world.RunFrame((float)(now - last).TotalSeconds);
        last = now;
        var next = now + TimeSpan.FromSeconds(1.0 / 60);
        var wait = next - clock.Elapsed;
        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
    }
}
