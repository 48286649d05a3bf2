using System.Globalization;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>
/// Lives in the manager scene's kept tree and carries out every move between scenes: shows the loading screen, loads
/// the new scene additively, unloads the one it replaces and announces each completed load.
/// </summary>
public class GameManager : Singleton<GameManager>
{
    public GameObject? loadingScreen;
    public Slider? sliderbar;
    public float totalProgress;
    public Text? loadingTextDisplay;

    /// <summary>The loading screen's words, "Sandali lang… 45.00%", with the progress in place of {0}.</summary>
    public const string LoadingFormat = "Sandali lang… {0}%";
    private string _currentLevelName = "";
    private string _levelToUnload = "";
    private List<AsyncOperation> _loadOperations = new();
    public string loadFirst = "";

    /// <summary>Where a scene that cannot be loaded hands over, so a damaged install does not stop on a blank screen.</summary>
    public Dictionary<string, string> onwardWhenBroken = new();

    /// <summary>Raised with true once per completed scene load, after the new scene's components have started.</summary>
    public static readonly Broadcast<Action<bool>> loadComplete = new(nameof(loadComplete), delegate { });

    /// <summary>Raised with the scene's name when a scene cannot be loaded; the scene shown before stays.</summary>
    public static readonly Broadcast<Action<string>> loadFailed = new(nameof(loadFailed), delegate { });

    protected override void Start()
    {
        World.Scenes.KeepAcrossScenes(GameObject);
        _currentLevelName = World.Scenes.ActiveSceneName;
        _loadOperations = new List<AsyncOperation>();
        loadLevel(loadFirst);
    }

    public void loadLevel(string levelName)
    {
        loadingScreen?.SetActive(true);
        totalProgress = 0;
        StartRoutine(waitWhileLoading(levelName));
    }

    private IEnumerator<object?> waitWhileLoading(string levelName)
    {
        var operation = World.Scenes.LoadSceneAsync(levelName);
        if (operation == null)
        {
            World.Log.Error("[GameManager] Unable to load level" + levelName);
            Failed(levelName, "the content has no scene of that name");
            yield break;
        }
        _loadOperations.Add(operation);
        while (!operation.IsDone)
        {
            totalProgress = operation.Progress * 100;
            if (sliderbar != null) sliderbar.Value = MathF.Round(totalProgress, MidpointRounding.ToEven);
            World.Log.Debug(totalProgress.ToString(CultureInfo.InvariantCulture));
            if (loadingTextDisplay != null)
                loadingTextDisplay.Value = string.Format(CultureInfo.InvariantCulture, LoadingFormat, totalProgress.ToString("F2", CultureInfo.InvariantCulture));
            yield return null;
        }
        if (operation.Error != null)
        {
            // What was built of a broken scene goes again; the scene shown before is kept.
            _loadOperations.Remove(operation);
            World.Scenes.UnloadSceneAsync(levelName);
            World.Log.Error("[GameManager] Unable to load level" + levelName);
            Failed(levelName, operation.Error);
            if (onwardWhenBroken.TryGetValue(levelName, out var onward)) loadLevel(onward);
            yield break;
        }
        _levelToUnload = _currentLevelName;
        _currentLevelName = levelName;
        operation.Completed += OnLoadOperationComplete;
    }

    private void Failed(string levelName, string reason)
    {
        World.Log.Warning($"[GameManager] {levelName}: {reason}");
        // The current scene stays; leaving the loading screen up would leave the pupil stuck on it.
        loadingScreen?.SetActive(false);
        loadFailed.In(World)(levelName);
    }

    public void OnLoadOperationComplete(AsyncOperation operation)
    {
        if (_loadOperations.Remove(operation)) UnloadLevel(_levelToUnload);
        loadComplete.In(World)(true);
    }

    public void UnloadLevel(string levelName)
    {
        var operation = World.Scenes.UnloadSceneAsync(levelName);
        if (operation == null)
        {
            World.Log.Error("[GameManager] Unable to unload level" + levelName);
            return;
        }
        operation.Completed += OnUnloadOperationComplete;
    }

    public void OnUnloadOperationComplete(AsyncOperation operation)
    {
        if (sliderbar != null) sliderbar.Value = 0;
        loadingScreen?.SetActive(false);
    }
}
