/*
 * Runs a throwaway PulseAudio server and a recorder as child processes, so that tests can read
 * back what was played. Start waits for the server's socket; UseInThisProcess must then come
 * before the native sound client connects, as it only sets an environment variable. StartRecording
 * copies the recorder's output into a memory buffer in the background, and StopRecording ends it
 * and returns the samples. That buffer is shared by the copying task and the test and is used
 * under its own lock. Dispose ends both processes before it deletes their folder.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Aralin.Engine.Raylib.Tests;

/// <summary>
/// A PulseAudio server of our own with one null sink, started in a temporary folder so that it touches no other
/// sound server of the machine, and a recorder (parec) on that sink's monitor: what the app plays ends up as float
/// samples we can read.
/// </summary>
internal sealed partial class PrivateSoundServer : IDisposable
{
    /// <summary>
    /// Used for the sink and for parec alike, and the recording is mono, so sample index divided by
    /// 48,000 is the time in seconds.
    /// </summary>
    public const int RecordRate = 48000;
    private const string SinkName = "aralin_test";
    private readonly DirectoryInfo folder;
    private readonly Process server;
    private Process? recorder;
    /// <summary>
    /// Also serves as the lock object: the background copy writes to it while the test reads its
    /// length.
    /// </summary>
    private readonly MemoryStream recorded = new();
    private Task? copying;

    private PrivateSoundServer(DirectoryInfo folder, Process server, string socket)
    {
        this.folder = folder;
        this.server = server;
        Address = $"unix:{socket}";
    }

    public string Address { get; }

    public static PrivateSoundServer Start()
    {
        var folder = Directory.CreateTempSubdirectory("aralin-pulse-");
        var socket = Path.Combine(folder.FullName, "native");
        // The server stays a direct child (no daemon), does not quit when idle, and with -n loads
        // only the modules named here: the null sink and a socket inside the temporary folder.
        var info = Command("pulseaudio", folder,
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--disable-shm=yes", "--use-pid-file=no",
            "-L", $"module-null-sink sink_name={SinkName} rate={RecordRate}",
            "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1");
        var server = Process.Start(info) ?? throw new InvalidOperationException("pulseaudio did not start");
        // Error output is read and thrown away; left unread, a full pipe would block the server.
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // Made before the wait, so that a failed start can clean up process and folder through
        // Dispose.
        var sound = new PrivateSoundServer(folder, server, socket);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The socket file is the sign that clients can connect; the wait ends early if the server
        // exits, and after 10 seconds at the latest.
        while (!File.Exists(socket))
        {
            if (server.HasExited || DateTime.UtcNow > deadline)
            {
                sound.Dispose();
                throw new InvalidOperationException("pulseaudio did not open its socket (is the Debian package pulseaudio installed?)");
            }
            Thread.Sleep(20);
        }
        return sound;
    }

    /// <summary>Points this process's native sound clients (libpulse inside miniaudio) at this server.</summary>
    public void UseInThisProcess() => SetNativeEnvironment("PULSE_SERVER", Address);

    /// <summary>Starts recording the sink's monitor; returns once samples are arriving.</summary>
    public void StartRecording()
    {
        var info = Command("parec", folder, $"--server={Address}", $"--device={SinkName}.monitor", "--format=float32le",
            $"--rate={RecordRate}", "--channels=1", "--raw", "--latency-msec=10");
        recorder = Process.Start(info) ?? throw new InvalidOperationException("parec did not start");
        recorder.ErrorDataReceived += (_, _) => { };
        recorder.BeginErrorReadLine();
        // Not awaited: the copy runs until parec closes its output, and StopRecording waits for
        // it.
        copying = recorder.StandardOutput.BaseStream.CopyToAsync(new LockedStream(recorded));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Without this wait, a sound played right after the call could be over before the recorder
        // is running.
        while (Length == 0)
        {
            if (recorder.HasExited || DateTime.UtcNow > deadline) throw new InvalidOperationException("parec recorded nothing");
            Thread.Sleep(10);
        }
    }

    private long Length
    {
        get { lock (recorded) return recorded.Length; }
    }

    /// <summary>Stops the recorder and returns every sample it took.</summary>
    public float[] StopRecording()
    {
        if (recorder == null) return [];
        // Killing parec closes the pipe, which lets the copy run to its end; only then is the
        // buffer read, so that bytes still under way are included.
        recorder.Kill();
        recorder.WaitForExit();
        // A copy that broke off with an error still leaves the samples it had written, so the
        // error is dropped.
        try { copying?.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        lock (recorded)
        {
            var bytes = recorded.ToArray();
            // The kill can cut a sample in half, so the length is rounded down to whole floats: 10
            // bytes become 8, giving 2 samples.
            return MemoryMarshal.Cast<byte, float>(bytes.AsSpan(0, bytes.Length / 4 * 4)).ToArray();
        }
    }

    private static ProcessStartInfo Command(string program, DirectoryInfo folder, params string[] args)
    {
        var info = new ProcessStartInfo(program, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Home, runtime and configuration folders all point into the temporary folder, which keeps
        // the user's own PulseAudio settings and sockets out of play.
        info.Environment["HOME"] = folder.FullName;
        info.Environment["XDG_RUNTIME_DIR"] = folder.FullName;
        info.Environment["XDG_CONFIG_HOME"] = folder.FullName;
        // An inherited address would lead the child to another server; parec gets its address as
        // an argument instead.
        info.Environment.Remove("PULSE_SERVER");
        return info;
    }

    // .NET keeps its own copy of the environment on Linux; native libraries read the C library's.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Replaces a value that is already set. The change holds for the whole process, not just for
    /// the calling test.
    /// </summary>
    public static void SetNativeEnvironment(string name, string value)
    {
        if (SetEnv(name, value, 1) != 0) throw new InvalidOperationException($"setenv {name} failed");
    }

    public void Dispose()
    {
        // The recorder goes first, while its server is still there; the folder goes last, when no
        // child uses it any more.
        if (recorder is { HasExited: false }) StopRecording();
        recorder?.Dispose();
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
        // A folder that cannot be removed is left behind, so that cleaning up does not fail a
        // test.
        try { folder.Delete(recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Writes under the stream's lock, so the test can read its length while parec is still writing.</summary>
    private sealed class LockedStream(MemoryStream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        /// <summary>
        /// CopyToAsync refuses a target that cannot be written to; it needs none of the members
        /// that throw here.
        /// </summary>
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// The asynchronous writes of the base Stream end up in this method, so locking here covers
        /// the whole copy.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            lock (inner) inner.Write(buffer, offset, count);
        }
    }
}
