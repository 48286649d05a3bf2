using Aralin.App.Progress;
using Aralin.App.Shell;

namespace Aralin.Content.Tests.Shell;

/// <summary>The class's server in the parent's settings: typed once, kept, shown back without its password, and forgotten.</summary>
public class ServerSettingsTests
{
    private const string Status = "Canvas/SettingsPanel/Card/ServerPanel/Status";

    [Fact]
    public void The_technician_types_the_address_which_is_kept_and_shown_with_its_password_as_stars()
    {
        using var host = AppHost.Boot("MainMenu");
        ParentGateTests.OpenSettings(host);
        host.Tap("Canvas/SettingsPanel/Card/ServerButton");
        Assert.True(host.Find("Canvas/SettingsPanel/Card/ServerPanel").ActiveInHierarchy);
        Assert.Equal(SettingsController.NoServerText, AppHost.TextAt(host, Status));

        // A wrong address is said and not kept.
        host.Tap("Canvas/SettingsPanel/Card/ServerPanel/AddressField");
        host.Type("aralin:lihim@127.0.0.1/aralin");
        host.Tap("Canvas/SettingsPanel/Card/ServerPanel/SaveServerButton");
        Assert.Equal(SettingsController.WrongAddressText, AppHost.TextAt(host, Status));
        Assert.Equal("", ClassSync.AddressOf(host.World));

        host.Tap("Canvas/SettingsPanel/Card/ServerPanel/AddressField");
        host.Type("\b".PadLeft(40, '\b') + "postgresql://aralin:lihim@127.0.0.1:9/aralin");
        host.Tap("Canvas/SettingsPanel/Card/ServerPanel/SaveServerButton");
        Assert.Equal("postgresql://aralin:lihim@127.0.0.1:9/aralin", ClassSync.AddressOf(host.World));
        Assert.Equal("", AppHost.TextAt(host, "Canvas/SettingsPanel/Card/ServerPanel/AddressField/Text"));
        Assert.Equal("Ang server ng klase: postgresql://aralin:***@127.0.0.1:9/aralin", AppHost.TextAt(host, Status));
        host.Frames(3);
        Assert.DoesNotContain(host.LogLines, l => l.Text.Contains("lihim"));
        // The password is kept where only this user reads it, and nowhere in the preferences.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(ServerAddressFile.PathIn(host.World.DataFolder)));
        var preferences = host.World.Preferences.FilePath!;
        Assert.False(File.Exists(preferences) && File.ReadAllText(preferences).Contains("lihim"), "the password is in the preferences");

        host.Tap("Canvas/SettingsPanel/Card/ServerPanel/CloseServerButton");
        host.Tap("Canvas/SettingsPanel/Card/ServerButton");
        Assert.Equal("", AppHost.TextAt(host, "Canvas/SettingsPanel/Card/ServerPanel/AddressField/Text"));
        Assert.Contains(":***@", AppHost.TextAt(host, Status));
        host.Tap("Canvas/SettingsPanel/Card/ServerPanel/ForgetServerButton");
        Assert.Equal(SettingsController.NoServerText, AppHost.TextAt(host, Status));
        Assert.Equal("", ClassSync.AddressOf(host.World));
    }
}
