// A class of 40 pupils, each with 140 stored days, through the class's PostgreSQL server as the app runs it: one
// computer sends the whole class, another takes it (a round that adds the pupils, then one that merges their days
// into 40 progress files), a round with nothing new, and a round after one score changed.
//   dotnet run -c Release --project bench/Aralin.Bench.ClassServer [-- --runs N]
// Needs Debian's postgresql package: a throwaway server is started on a free port of 127.0.0.1 and removed after.
// Prints each round's median and maximum time, and the memory it allocated and the process's resident high-water mark.
using System.Diagnostics;
using System.Globalization;
using Aralin.App.Progress;
using Aralin.App.Tests.SchoolServer;
using Aralin.Engine;

var runs = 3;
for (var i = 0; i + 1 < args.Length; i += 2)
    if (args[i] == "--runs") runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);

using var cluster = new PostgresCluster();
if (cluster.Missing != null)
{
    Console.Error.WriteLine(cluster.Missing);
    return 1;
}
const int Pupils = 40;
var days = Enumerable.Range(0, 140).Select(n => (n / 35 + 1, n % 35 / 5 + 1, n % 5 + 1)).ToList();
var samples = new Dictionary<string, List<(double ms, double allocatedMb)>>();
using var log = new Log(toConsole: false);

for (var run = 0; run < runs; run++)
{
    var address = ServerAddress.Parse(cluster.NewClass()).address!;
    using var first = new ScratchFolder("aralin-bench-lab-");
    using var second = new ScratchFolder("aralin-bench-lab-");
    var firstPreferences = new Preferences(Path.Combine(first.Path, "preferences.json"), log);
    var secondPreferences = new Preferences(Path.Combine(second.Path, "preferences.json"), log);
    var start = new DateTime(2026, 6, 8, 8, 0, 0, DateTimeKind.Utc);
    for (var p = 1; p <= Pupils; p++)
    {
        var number = p == 1 ? 1 : Aralin.App.Progress.Pupils.Add(firstPreferences, $"Bata{p}")!.Number;
        if (p == 1) Aralin.App.Progress.Pupils.Rename(firstPreferences, 1, "Bata1");
        Aralin.App.Progress.Pupils.RenameLast(firstPreferences, number, "Dela Cruz");
        ProgressFolderMerge.Merge(Aralin.App.Progress.Pupils.ProgressFolder(first.Path, number), days,
            days.Select((d, i) => new DayRecord(new ScoreStat(d.Item1, d.Item2, d.Item3, $"{(i + p) % 6}/5", "5/5"),
                new AttemptTime(start.AddDays(i).AddMinutes(p), start.AddDays(i).AddHours(2).AddMinutes(p)))), log);
    }

    Measure("send the class: 40 pupils × 140 days", () => Round(address, first.Path, firstPreferences));
    Measure("take the class: add the 40 pupils", () =>
    {
        var result = Round(address, second.Path, secondPreferences);
        ClassSync.AddNewPupils(second.Path, secondPreferences, result, log);
    });
    Measure("take the class: merge 40 × 140 days", () => Round(address, second.Path, secondPreferences));
    Measure("a round with nothing new", () => Round(address, second.Path, secondPreferences));
    ProgressFolderMerge.Merge(Aralin.App.Progress.Pupils.ProgressFolder(first.Path, 1), [],
        [new DayRecord(new ScoreStat(1, 1, 1, "0/5", "4/5"), new AttemptTime(start, DateTime.UtcNow))], log);
    Measure("a round after one score changed", () => Round(address, first.Path, firstPreferences));
    var check = Round(address, second.Path, secondPreferences);
    if (check.Taken != 1) throw new InvalidOperationException($"The changed score was taken {check.Taken} times.");
}

Console.WriteLine($"{"round",-40} {"median",9} {"max",9} {"allocated",10}   ({runs} runs)");
foreach (var (name, list) in samples)
{
    var ms = list.Select(s => s.ms).Order().ToList();
    Console.WriteLine($"{name,-40} {ms[ms.Count / 2],7:F0} ms {ms[^1],6:F0} ms {list.Select(s => s.allocatedMb).Order().ElementAt(list.Count / 2),7:F1} MB");
}
Console.WriteLine($"resident high-water mark of the process: {HighWaterMb():F0} MB");
return 0;

ClassRoundResult Round(ServerAddress address, string folder, Preferences preferences)
{
    var result = ClassRound.Run(address, folder, Aralin.App.Progress.Pupils.All(preferences), log);
    if (result.Answer != ServerAnswer.Reached) throw new InvalidOperationException(result.Detail);
    return result;
}

void Measure(string name, Action round)
{
    var allocated = GC.GetTotalAllocatedBytes(precise: true);
    var clock = Stopwatch.StartNew();
    round();
    var ms = clock.Elapsed.TotalMilliseconds;
    var mb = (GC.GetTotalAllocatedBytes(precise: true) - allocated) / 1048576.0;
    if (!samples.TryGetValue(name, out var list)) samples[name] = list = [];
    list.Add((ms, mb));
}

static double HighWaterMb() =>
    File.ReadLines("/proc/self/status").Where(l => l.StartsWith("VmHWM:", StringComparison.Ordinal))
        .Select(l => double.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024).FirstOrDefault();
