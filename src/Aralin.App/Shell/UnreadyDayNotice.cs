using Aralin.Engine;

namespace Aralin.App.Shell;

/// <summary>
/// Shows a screen's friendly note when a scene it asked for cannot be loaded (a day not ready yet), so the pupil is
/// told instead of left tapping a button that does nothing.
/// </summary>
public class UnreadyDayNotice : Component
{
    public GameObject? notice;

    protected override void Start() => GameManager.loadFailed.Add(World, show);

    protected override void OnDestroy() => GameManager.loadFailed.Remove(World, show);

    private void show(string levelName)
    {
        if (notice == null) return;
        notice.Transform.SetAsLastSibling();
        notice.SetActive(true);
    }
}
