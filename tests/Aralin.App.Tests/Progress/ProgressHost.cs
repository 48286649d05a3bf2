using Aralin.App.Progress;
using Aralin.Engine;

namespace Aralin.App.Tests.Progress;

/// <summary>A headless app whose manager scene keeps a DatabaseManager, as the real manager scene does.</summary>
internal static class ProgressHost
{
    public const string ManagerScene = "Manager";

    /// <summary>Boots the manager scene on the given data folder (a fresh temporary one when null); more scenes can be loaded later.</summary>
    public static HeadlessHost Start(string? dataFolder = null, params (string name, Action<Scene> build)[] moreScenes)
    {
        var catalogue = new SceneCatalogue().Add(ManagerScene, scene =>
        {
            var root = scene.CreateObject("GameManager");
            var database = new GameObject("DatabaseManager");
            database.Transform.SetParent(root.Transform);
            database.AddComponent<DatabaseManager>();
            scene.World.Scenes.KeepAcrossScenes(root);
        });
        foreach (var (name, build) in moreScenes) catalogue.Add(name, build);
        var host = new HeadlessHost(catalogue, dataFolder);
        host.LoadScene(ManagerScene);
        return host;
    }

    public static DatabaseManager Database(HeadlessHost host) =>
        DatabaseManager.Of(host.World) ?? throw new InvalidOperationException("No DatabaseManager is live.");

    public static string DatabaseFile(HeadlessHost host) => Path.Combine(host.World.DataFolder, "tanglaw.db");

    /// <summary>The log lines written since the given count.</summary>
    public static IEnumerable<string> LinesSince(HeadlessHost host, int count) => host.LogLines.Skip(count).Select(l => l.Text);
}
