using Aralin.App.Progress;
using Aralin.Engine;

namespace Aralin.App.Tests.Progress;

/// <summary>
/// A headless app whose manager scene keeps a DatabaseManager and a ProgressStore, as the real manager scene does.
/// </summary>
internal static class ProgressHost
{
    public const string ManagerScene = "Manager";

    /// <summary>A curriculum of the given shape: every quarter's weeks, every week's days, numbered from 1.</summary>
    public static IEnumerable<(int quarter, int week, int day)> Grid(int quarters, int weeks, int days) =>
        from q in Enumerable.Range(1, quarters)
        from w in Enumerable.Range(1, weeks)
        from d in Enumerable.Range(1, days)
        select (q, w, d);

    /// <summary>The shape of the app's year: 4 quarters of 7 weeks of 5 days.</summary>
    public static IEnumerable<(int quarter, int week, int day)> Year => Grid(4, 7, 5);

    /// <summary>
    /// Boots the manager scene on the given data folder (a fresh temporary one when null), its store following
    /// <paramref name="days"/> (the year's shape when null); more scenes can be loaded later.
    /// </summary>
    public static HeadlessHost Start(string? dataFolder = null, IEnumerable<(int quarter, int week, int day)>? days = null,
        params (string name, Action<Scene> build)[] moreScenes) => Start(dataFolder, days, withClassSync: false, moreScenes);

    /// <summary>The same, with the class's server sync beside the database when <paramref name="withClassSync"/>, as the real manager scene has it.</summary>
    public static HeadlessHost Start(string? dataFolder, IEnumerable<(int quarter, int week, int day)>? days, bool withClassSync,
        params (string name, Action<Scene> build)[] moreScenes)
    {
        var curriculum = (days ?? Year).ToList();
        var catalogue = new SceneCatalogue().Add(ManagerScene, scene =>
        {
            var root = scene.CreateObject("GameManager");
            Child(root, "DatabaseManager").AddComponent<DatabaseManager>();
            if (withClassSync) Child(root, "ClassSync").AddComponent<ClassSync>();
            Child(root, "ProgressStore").AddComponent<ProgressStore>().days = curriculum;
            scene.World.Scenes.KeepAcrossScenes(root);
        });
        foreach (var (name, build) in moreScenes) catalogue.Add(name, build);
        var host = new HeadlessHost(catalogue, dataFolder);
        host.LoadScene(ManagerScene);
        return host;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    public static DatabaseManager Database(HeadlessHost host) =>
        DatabaseManager.Of(host.World) ?? throw new InvalidOperationException("No DatabaseManager is live.");

    public static ProgressStore Store(HeadlessHost host) =>
        ProgressStore.Of(host.World) ?? throw new InvalidOperationException("No ProgressStore is live.");

    public static string DatabaseFile(HeadlessHost host) => Path.Combine(host.World.DataFolder, "tanglaw.db");

    /// <summary>The log lines written since the given count.</summary>
    public static IEnumerable<string> LinesSince(HeadlessHost host, int count) => host.LogLines.Skip(count).Select(l => l.Text);
}
