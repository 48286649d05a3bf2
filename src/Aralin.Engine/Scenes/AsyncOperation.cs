namespace Aralin.Engine;

/// <summary>
/// A platform operation that finishes later: progress 0…1, a done flag, and completion handlers that run on the
/// main loop. A handler added to an operation that is already done runs at once.
/// </summary>
public class AsyncOperation
{
    private readonly List<Action<AsyncOperation>> handlers = new();
    private volatile float progress;

    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : progress;

    /// <summary>What went wrong, when the operation finished without doing its work.</summary>
    public string? Error { get; protected set; }

    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else handlers.Add(value);
        }
        remove => handlers.Remove(value);
    }

    internal void SetProgress(float value) => progress = value;

    internal void Finish(string? error = null)
    {
        if (IsDone) return;
        Error ??= error;
        IsDone = true;
        foreach (var h in handlers.ToArray()) h(this);
        handlers.Clear();
    }
}

/// <summary>A scene load or unload.</summary>
public sealed class SceneOperation(string sceneName, bool isLoad) : AsyncOperation
{
    public string SceneName { get; } = sceneName;
    public bool IsLoad { get; } = isLoad;
}
