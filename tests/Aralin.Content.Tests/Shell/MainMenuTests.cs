using Aralin.App.Progress;

namespace Aralin.Content.Tests.Shell;

public class MainMenuTests
{
    [Fact]
    public void The_pupil_types_a_name_that_is_stored_and_greets_them()
    {
        using var host = AppHost.Boot("MainMenu");
        Assert.Equal("Kumusta!", AppHost.TextAt(host, "Canvas/Greeting"));
        host.Tap("Canvas/Choices/ProfileButton");
        Assert.True(host.Find("Canvas/ProfilePanel").ActiveInHierarchy);
        host.Tap("Canvas/ProfilePanel/Card/FirstNameField");
        host.Type("Niñoo\b");
        host.Tap("Canvas/ProfilePanel/Card/LastNameField");
        host.Type("Santos ");
        host.Tap("Canvas/ProfilePanel/Card/SaveButton");

        Assert.False(host.Find("Canvas/ProfilePanel").ActiveInHierarchy);
        Assert.Equal("Niño", host.World.Preferences.GetString("FNAME"));
        Assert.Equal("Santos", host.World.Preferences.GetString("LNAME"));
        Assert.Equal("Kumusta, Niño!", AppHost.TextAt(host, "Canvas/Greeting"));
    }

    [Fact]
    public void Erasing_progress_asks_first_then_starts_again_from_the_first_day()
    {
        using var host = AppHost.Boot("MainMenu");
        var db = DatabaseManager.Instance!;
        db.insertQuarterTBL(1, 3, 2);
        db.insertScoreTBL(1, 3, 1, "5/5");

        host.Tap("Canvas/SettingsButton");
        host.Tap("Canvas/SettingsPanel/Card/EraseButton");
        Assert.True(host.Find("Canvas/SettingsPanel/Card/ConfirmPanel").ActiveInHierarchy);
        host.Tap("Canvas/SettingsPanel/Card/ConfirmPanel/CancelButton");
        Assert.Single(db.getAllScoreTBL());

        host.Tap("Canvas/SettingsPanel/Card/EraseButton");
        host.Tap("Canvas/SettingsPanel/Card/ConfirmPanel/ConfirmEraseButton");
        Assert.Empty(db.getAllScoreTBL());
        Assert.Equal(1, db.checkMaxWeek(1));
        Assert.True(db.checkQuarterExist(1, 1, 1));
        Assert.Equal("Nabura na ang lahat ng progreso.", AppHost.TextAt(host, "Canvas/SettingsPanel/Card/Message"));
        host.Tap("Canvas/SettingsPanel/Card/CloseButton");
        Assert.False(host.Find("Canvas/SettingsPanel").ActiveInHierarchy);
    }
}
