using System.Globalization;
using Npgsql;

namespace Aralin.App.Progress;

/// <summary>
/// The class's server as the technician writes it, postgresql://USER:PASSWORD@HOST:PORT/DATABASE, read into what
/// the database client needs. Whatever is shown or logged of it is <see cref="Masked"/>: the password never is.
/// </summary>
public sealed class ServerAddress
{
    public const int DefaultPort = 5432;

    public string User { get; }
    public string Host { get; }
    public int Port { get; }
    public string Database { get; }
    private readonly string password;

    private ServerAddress(string user, string password, string host, int port, string database)
    {
        (User, this.password, Host, Port, Database) = (user, password, host, port, database);
    }

    /// <summary>The address with its password as stars, for the log, the settings field and the technician.</summary>
    public string Masked => $"postgresql://{Uri.EscapeDataString(User)}:***@{Host}:{Port.ToString(CultureInfo.InvariantCulture)}/{Database}";

    /// <summary>Which server and database this is, password aside: progress sent to one is not counted as sent to another.</summary>
    public string Place => $"{User}@{Host}:{Port.ToString(CultureInfo.InvariantCulture)}/{Database}";

    /// <summary>
    /// The connection: a server that does not answer within a second is away, so the attempt ends there; no pool, so a
    /// server that went away and came back is met on a fresh connection.
    /// </summary>
    public string ConnectionString => new NpgsqlConnectionStringBuilder
    {
        Host = Host,
        Port = Port,
        Username = User,
        Password = password,
        Database = Database,
        Timeout = 1,
        CommandTimeout = 15,
        Pooling = false,
        ApplicationName = "aralin",
    }.ConnectionString;

    /// <summary>The address read, or why it cannot be (in English, for the technician's log line).</summary>
    public static (ServerAddress? address, string? problem) Parse(string text)
    {
        text = text.Trim();
        if (!text.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase) && !text.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase))
            return (null, "it does not start with postgresql://");
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
            return (null, "it cannot be read as postgresql://USER:PASSWORD@HOST:PORT/DATABASE (an @, : or / inside the password is written %40, %3A or %2F)");
        if (uri.Host.Length == 0) return (null, "it names no host");
        var userInfo = uri.UserInfo.Split(':', 2);
        if (userInfo[0].Length == 0 || userInfo.Length < 2) return (null, "it has no USER:PASSWORD@ before the host");
        var database = Uri.UnescapeDataString(uri.AbsolutePath.TrimStart('/'));
        if (database.Length == 0 || database.Contains('/')) return (null, "it names no /DATABASE after the host");
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0) return (null, "it has text after the database name");
        var port = uri.IsDefaultPort || uri.Port < 0 ? DefaultPort : uri.Port;
        return (new ServerAddress(Uri.UnescapeDataString(userInfo[0]), Uri.UnescapeDataString(userInfo[1]), uri.Host, port, database), null);
    }

    /// <summary>A text that may be an address, masked as well as it can be for a log line (a wrong one too).</summary>
    public static string MaskAny(string text)
    {
        if (Parse(text).address is { } address) return address.Masked;
        // Whatever stands between the user's name and the last @ may be a password, however it was mistyped.
        text = text.Trim();
        var start = text.IndexOf("://", StringComparison.Ordinal) is var s and >= 0 ? s + 3 : 0;
        var at = text.LastIndexOf('@');
        if (at < start) return text;
        var user = text[start..at].Split(':', '@')[0];
        return $"{text[..start]}{user}:***{text[at..]}";
    }
}
