using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Lesson;

/// <summary>
/// Dims the previous button on the lesson's first page and the next button on its last, and makes them not
/// pressable there, so a pupil sees there is no page that way instead of pressing a button that does nothing.
/// </summary>
public class PageTurnButtons : Component
{
    public LessonContentController? lesson;
    public Button? previous;
    public Button? next;
    public float dimmedAlpha = 0.4f;

    protected override void LateUpdate()
    {
        if (lesson == null) return;
        Follow(previous, lesson.currentPage > 0);
        // pagesCount is the index of the last page, not the number of pages.
        Follow(next, lesson.currentPage < lesson.pagesCount);
    }

    private void Follow(Button? button, bool usable)
    {
        if (button == null || button.Interactable == usable) return;
        button.Interactable = usable;
        var group = button.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = usable ? 1 : dimmedAlpha;
    }
}
