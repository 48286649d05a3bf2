using System.Runtime.InteropServices;
using Aralin.Engine.Video;

namespace Aralin.Engine.Vpx;

/// <summary>
/// Video decoding through libvpx, the reference VP9 decoder (Debian's libvpx7, about 2 MB); the WebM file is read by
/// <see cref="WebmFile"/>. The library loads with the first clip opened; when it cannot, one error names what to install.
/// </summary>
public sealed class VpxVideoBackend(Log log) : IVideoBackend
{
    public const string InstallHint = "install Debian's libvpx7 (sudo apt-get install -y libvpx7, or scripts/install-deps)";

    /// <summary>Logged once when the library has loaded.</summary>
    public const string LoadedMessage = "libvpx is loaded for the videos";

    private readonly object gate = new();
    private bool tried;
    private string? unavailable;

    /// <summary>Installs this back end as the world's video back end.</summary>
    public static void Install(World world) => VideoSystem.Install(world, new VpxVideoBackend(world.Log));

    public string? UnavailableMessage
    {
        get { lock (gate) return unavailable; }
    }

    public IVideoDecoder Open(string path)
    {
        EnsureLoaded();
        return new VpxVideoDecoder(path, WebmFile.Read(path));
    }

    private void EnsureLoaded()
    {
        lock (gate)
        {
            if (!tried)
            {
                tried = true;
                if (NativeLibrary.TryLoad(LibVpx.Library, typeof(VpxVideoBackend).Assembly, null, out _))
                    log.Info($"{LoadedMessage} ({Marshal.PtrToStringUTF8(LibVpx.VersionText())})");
                else
                {
                    unavailable = $"Video is unavailable: the VP9 decoder library {LibVpx.Library} could not be loaded; {InstallHint}.";
                    log.Error(unavailable);
                }
            }
            if (unavailable != null) throw new NativeBackendUnavailableException(unavailable);
        }
    }
}
