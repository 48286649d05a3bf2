/*
 * Boots the app with no scene named and checks where it ends up: the title as the one loaded
 * scene, the managers still there, and a database file that already has the (1, 1, 1) entry.
 */
using Aralin.Engine;

namespace Aralin.Content.Tests.Shell;

public class BootTests
{
    [Fact]
    public void The_manager_opens_the_title_behind_the_loading_screen_and_keeps_its_managers()
    {
        using var host = AppHost.Boot();
        // Single throws if a second scene is still loaded.
        Assert.Equal("TitleScene", host.World.Scenes.LoadedScenes.Single().Name);
        Assert.False(host.Find("GameManager/LoadingScreen").ActiveSelf);
        Assert.NotNull(host.TryFind("GameManager/AudioManager"));
        Assert.NotNull(host.TryFind("GameManager/DatabaseManager"));
        Assert.Contains(host.LogLines, l => l.Text.StartsWith("Loading", StringComparison.Ordinal) || l.Text == "0");
        Assert.True(File.Exists(Path.Combine(host.World.DataFolder, "tanglaw.db")));
        Assert.True(App.Progress.DatabaseManager.Of(host.World)!.checkQuarterExist(1, 1, 1));
    }
}
