using Aralin.App.Activities;
using Aralin.App.Progress;
using Aralin.App.Tests.Progress;
using Aralin.Engine;

namespace Aralin.App.Tests.SchoolServer;

/// <summary>One computer of the school's lab: its own data folder and a headless app on it, with the class's server set.</summary>
internal sealed class Computer : IDisposable
{
    private readonly ScratchFolder folder = new("aralin-lab-");

    public Computer(string address)
    {
        Host = ProgressHost.Start(folder.Path, null, withClassSync: true);
        ClassSync.SetAddress(World, address);
    }

    public HeadlessHost Host { get; private set; }
    public World World => Host.World;
    public string DataFolder => folder.Path;
    public ClassSync Sync => ClassSync.Of(World) ?? throw new InvalidOperationException("No class sync is live.");

    /// <summary>Closes the app and starts it again on the same data folder (its first frame runs a round).</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = ProgressHost.Start(folder.Path, null, withClassSync: true);
    }

    /// <summary>A round, finished in the frame (the world is deterministic), then the round it asks for when pupils were added.</summary>
    public ClassRoundResult Round()
    {
        Sync.Soon();
        Host.Frame();
        var result = Sync.Last!;
        Host.Frame();
        return result;
    }

    /// <summary>The pupil of that first name, named (with a last name) or added first, plays a day to the given score.</summary>
    public void Play(string first, string last, (int, int, int) day, int right, int total = 5)
    {
        var preferences = World.Preferences;
        var pupil = Pupils.All(preferences) is [{ FirstName: "" } lone] ? lone : Pupils.Named(preferences, first) ?? Pupils.Add(preferences, first)!;
        Pupils.Rename(preferences, pupil.Number, first);
        Pupils.RenameLast(preferences, pupil.Number, last);
        Pupils.Choose(World, pupil.Number);
        ProgressHost.Store(Host).Record(day, new ActivityResult(right, total));
    }

    /// <summary>The pupil's stored days on this computer, by day: first and latest.</summary>
    public Dictionary<(int, int, int), (string first, string latest)> Days(string first)
    {
        var scores = ClassScores.Of(World).Single(p => p.Pupil.FirstName == first).Scores;
        return scores.ToDictionary(s => (s.quarter, s.week, s.day), s => (s.initialScore, s.currentScore));
    }

    public bool Has(string first) => Pupils.Named(World.Preferences, first) != null;

    public string FolderOf(string first) => Pupils.ProgressFolder(DataFolder, Pupils.Named(World.Preferences, first)!.Number);

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
