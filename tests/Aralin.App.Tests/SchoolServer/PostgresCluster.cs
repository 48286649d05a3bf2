using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Aralin.Engine;
using Npgsql;

namespace Aralin.App.Tests.SchoolServer;

/// <summary>
/// A throwaway PostgreSQL server for one test class: a cluster made with the installed initdb in a scratch folder,
/// listening on a free port of 127.0.0.1 only, stopped and removed on Dispose. The server refuses to run as root, so
/// under root it runs as the "postgres" user the package makes. Where PostgreSQL is not installed,
/// <see cref="Missing"/> says so and the tests skip.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    public const string AdminPassword = "admin-secret";

    private readonly ScratchFolder folder = new("aralin-pg-");
    private readonly string? bin;
    private readonly bool asPostgres;
    private int databases;

    public string? Missing { get; }
    public int Port { get; }

    private string Data => Path.Combine(folder.Path, "data");

    public PostgresCluster()
    {
        bin = Directory.Exists("/usr/lib/postgresql")
            ? Directory.EnumerateDirectories("/usr/lib/postgresql").Select(v => Path.Combine(v, "bin"))
                .Where(b => File.Exists(Path.Combine(b, "initdb"))).OrderDescending().FirstOrDefault()
            : null;
        if (bin == null)
        {
            Missing = "PostgreSQL is not installed (no /usr/lib/postgresql/*/bin/initdb): the class server tests need Debian's postgresql package";
            return;
        }
        asPostgres = Environment.UserName == "root";
        Port = FreePort();
        var passwordFile = Path.Combine(folder.Path, "password");
        File.WriteAllText(passwordFile, AdminPassword);
        if (asPostgres)
        {
            // The scratch folder is the test's (root's); the cluster inside it is the server user's.
            Tool("/usr/bin/chmod", "755", folder.Path);
            Tool("/usr/bin/chmod", "644", passwordFile);
        }
        Directory.CreateDirectory(Data);
        if (asPostgres) Tool("/usr/bin/chown", "-R", "postgres:postgres", folder.Path);
        var problem = Server("initdb", "-D", Data, "-U", "admin", "--pwfile", passwordFile, "--auth=scram-sha-256", "-E", "UTF8", "--no-sync");
        if (problem != null)
        {
            Missing = $"a PostgreSQL cluster could not be made: {problem}";
            return;
        }
        problem = Start();
        if (problem != null) Missing = $"the PostgreSQL server did not start: {problem}";
    }

    /// <summary>Starts the server (again), waiting until it takes connections; why not, when it does not.</summary>
    public string? Start() => Server("pg_ctl", "-D", Data, "-l", Path.Combine(folder.Path, "server.log"), "-w", "-t", "60",
        "-o", $"-p {Port} -k {folder.Path} -c listen_addresses=127.0.0.1 -c fsync=off", "start");

    /// <summary>Stops the server at once, as a lost network would look to the app.</summary>
    public void Stop()
    {
        if (Server("pg_ctl", "-D", Data, "-m", "immediate", "-w", "stop") is { } problem) throw new InvalidOperationException(problem);
    }

    /// <summary>A fresh database with its own user, as the technician's line makes it; the app's address for it.</summary>
    public string NewClass(string password = "aralin")
    {
        var name = $"class{Interlocked.Increment(ref databases)}";
        using (var admin = new NpgsqlConnection($"Host=127.0.0.1;Port={Port};Username=admin;Password={AdminPassword};Database=postgres;Pooling=false"))
        {
            admin.Open();
            foreach (var sql in new[] { $"CREATE USER {name} PASSWORD '{password}'", $"CREATE DATABASE {name} OWNER {name}" })
                using (var command = new NpgsqlCommand(sql, admin))
                    command.ExecuteNonQuery();
        }
        return $"postgresql://{name}:{password}@127.0.0.1:{Port}/{name}";
    }

    /// <summary>Runs a statement on a class's database as its administrator; its single value.</summary>
    public object? Scalar(string database, string sql)
    {
        using var admin = new NpgsqlConnection($"Host=127.0.0.1;Port={Port};Username=admin;Password={AdminPassword};Database={database};Pooling=false");
        admin.Open();
        using var command = new NpgsqlCommand(sql, admin);
        return command.ExecuteScalar();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private string? Server(string tool, params string[] arguments) =>
        asPostgres ? Tool("/usr/sbin/runuser", ["-u", "postgres", "--", Path.Combine(bin!, tool), .. arguments])
            : Tool(Path.Combine(bin!, tool), arguments);

    private static string? Tool(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = "/" };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"{Path.GetFileName(program)} {string.Join(' ', arguments)} ended with {process.ExitCode}: {error}{output.Result}";
    }

    public void Dispose()
    {
        if (bin != null && Directory.Exists(Path.Combine(Data, "global"))) Server("pg_ctl", "-D", Data, "-m", "immediate", "-w", "stop");
        folder.Dispose();
    }
}
