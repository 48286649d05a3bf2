namespace Aralin.Engine;

/// <summary>An asynchronous read of a packaged content file or of a local file ("file://" + absolute path).</summary>
public sealed class FileRequest : AsyncOperation
{
    internal FileRequest(string uri, Task<byte[]> read)
    {
        Uri = uri;
        Read = read;
    }

    public string Uri { get; }
    internal Task<byte[]> Read { get; }

    /// <summary>The file's bytes once done; empty when it failed.</summary>
    public byte[] Bytes { get; private set; } = [];

    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    internal void Complete()
    {
        if (Read.IsCompletedSuccessfully) Bytes = Read.Result;
        else Error = Read.Exception?.GetBaseException().Message ?? "cancelled";
        Finish();
    }
}

/// <summary>
/// Starts file requests and completes them on the main loop at the start of a frame, so that their done flags change
/// only between frames.
/// </summary>
public sealed class FileRequests
{
    private readonly List<FileRequest> pending = new();

    public FileRequests(string contentFolder) => ContentFolder = System.IO.Path.GetFullPath(contentFolder);

    public string ContentFolder { get; }

    public FileRequest Request(string uri)
    {
        var request = new FileRequest(uri, Task.Run(() => ReadAsync(uri)));
        pending.Add(request);
        return request;
    }

    /// <summary>The absolute path a request reads; content paths may not leave the content folder.</summary>
    public string Resolve(string uri)
    {
        if (uri.StartsWith("file://", StringComparison.Ordinal))
        {
            var local = uri["file://".Length..];
            if (!System.IO.Path.IsPathRooted(local)) throw new ArgumentException($"A local file needs an absolute path: {uri}");
            return System.IO.Path.GetFullPath(local);
        }
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(ContentFolder, uri));
        var root = ContentFolder.EndsWith(System.IO.Path.DirectorySeparatorChar) ? ContentFolder : ContentFolder + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal)) throw new ArgumentException($"Content path leaves the content folder: {uri}");
        return full;
    }

    private async Task<byte[]> ReadAsync(string uri)
    {
        var path = Resolve(uri);
        if (!File.Exists(path)) throw new FileNotFoundException($"File not found: {uri}");
        return await File.ReadAllBytesAsync(path);
    }

    internal bool HasPending => pending.Count > 0;

    internal void Poll(bool waitForAll)
    {
        if (pending.Count == 0) return;
        foreach (var r in pending.ToArray())
        {
            if (!r.Read.IsCompleted)
            {
                if (!waitForAll) continue;
                ((IAsyncResult)r.Read).AsyncWaitHandle.WaitOne();
            }
            pending.Remove(r);
            r.Complete();
        }
    }
}
