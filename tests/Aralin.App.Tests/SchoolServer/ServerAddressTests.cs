using Aralin.App.Progress;

namespace Aralin.App.Tests.SchoolServer;

/// <summary>The class server's address as the technician types it: read, refused with a reason, and never shown with its password.</summary>
public sealed class ServerAddressTests
{
    public static TheoryData<string, string, string, int, string> Good => new()
    {
        { "postgresql://aralin:aralin@127.0.0.1:5433/aralin", "aralin", "127.0.0.1", 5433, "aralin" },
        { "  postgres://guro:lihim@server.paaralan.local/klase1  ", "guro", "server.paaralan.local", ServerAddress.DefaultPort, "klase1" },
        // A password with characters a URL must escape is given escaped.
        { "postgresql://guro:p%40ss%3Aword@10.0.0.5:5432/grade1", "guro", "10.0.0.5", 5432, "grade1" },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void A_written_address_is_read_and_shown_masked(string text, string user, string host, int port, string database)
    {
        var (address, problem) = ServerAddress.Parse(text);
        Assert.Null(problem);
        Assert.Equal((user, host, port, database), (address!.User, address.Host, address.Port, address.Database));
        Assert.Equal($"postgresql://{user}:***@{host}:{port}/{database}", address.Masked);
        Assert.DoesNotContain("lihim", address.Masked + address.Place);
    }

    [Theory]
    [InlineData("", "postgresql://")]
    [InlineData("mysql://a:b@127.0.0.1:3306/x", "postgresql://")]
    [InlineData("127.0.0.1:5432", "postgresql://")]
    [InlineData("postgresql://aralin@127.0.0.1:5432/aralin", "USER:PASSWORD@")]
    [InlineData("postgresql://aralin:lihim@127.0.0.1:5432/", "/DATABASE")]
    [InlineData("postgresql://aralin@lihim@127.0.0.1:5432/aralin", "cannot be read")]
    [InlineData("postgresql://aralin:lihim@127.0.0.1:5432/a?sslmode=x", "after the database")]
    public void A_wrong_address_is_refused_with_the_reason(string text, string reason)
    {
        var (address, problem) = ServerAddress.Parse(text);
        Assert.Null(address);
        Assert.Contains(reason, problem);
        Assert.DoesNotContain("lihim", ServerAddress.MaskAny(text));
    }

    [Fact]
    public void A_wrong_address_in_the_settings_is_said_on_screen_and_logged_without_its_password()
    {
        using var computer = new Computer("postgresql://aralin@lihim@127.0.0.1:5432");
        computer.Host.Frame();
        Assert.Equal(ClassSync.BadAddressText, computer.Sync.Said);
        Assert.Null(computer.Sync.Last);
        Assert.Contains(computer.Host.LogLines, l => l.Text.Contains("cannot be used"));
        Assert.DoesNotContain(computer.Host.LogLines, l => l.Text.Contains("lihim"));
        // The pupil plays and saves as without a server.
        computer.Play("Ana", "Cruz", (1, 1, 1), 4);
        Assert.Equal(("4/5", "4/5"), computer.Days("Ana")[(1, 1, 1)]);
    }
}
