/*
 * Checks that the previous and next buttons are usable exactly where pressing them would turn a
 * page. Each case builds a three-page lesson with a chosen highest reachable index, jumps to a
 * page and lets one frame pass so the button component can react. It then compares both
 * interactability and opacity.
 */
using Aralin.App.Lesson;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Lesson;

public class PageTurnButtonsTests
{
    /// <summary>A lesson of three pages whose content lets the next button reach <paramref name="pagesCount"/>.</summary>
    private static (HeadlessHost host, LessonContentController lesson, Button previous, Button next) Lesson(int pagesCount)
    {
        LessonContentController? lesson = null;
        Button? previous = null, next = null;
        var host = new HeadlessHost(new SceneCatalogue().Add("Lesson", scene =>
        {
            var root = scene.CreateObject("Lesson");
            lesson = new LessonContentController { pagesCount = pagesCount };
            root.AddComponent(lesson);
            for (var i = 0; i < 3; i++)
            {
                var page = new GameObject($"Page{i + 1}");
                page.Transform.SetParent(root.Transform);
                lesson.pages.Add(page);
            }
            // The buttons are separate scene objects, so PageTurnButtons reaches them only through
            // the references it is given.
            previous = scene.CreateObject("Previous").AddComponent<Button>();
            next = scene.CreateObject("Next").AddComponent<Button>();
            root.AddComponent(new PageTurnButtons { lesson = lesson, previous = previous, next = next });
        }));
        host.LoadScene("Lesson");
        // The scene must have finished loading before the test jumps to a page, and the captured
        // objects are returned only then.
        Assert.True(host.StepUntil(() => !host.World.Scenes.IsBusy));
        return (host, lesson!, previous!, next!);
    }

    /// <summary>
    /// Previous is usable above page 0, next only below pagesCount. With pagesCount 2, page 1
    /// enables both, while page 2 disables next.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false, true)]
    [InlineData(2, 1, true, true)]
    [InlineData(2, 2, true, false)]
    // The content may stop the next button before the last page; it is dimmed there, and past it after a page jump.
    [InlineData(1, 1, true, false)]
    [InlineData(1, 2, true, false)]
    public void The_buttons_are_dimmed_and_not_pressable_where_they_would_do_nothing(int pagesCount, int page, bool previousUsable, bool nextUsable)
    {
        var (host, lesson, previous, next) = Lesson(pagesCount);
        using (host)
        {
            // A jump is not held back by pagesCount, which is how the row with limit 1 gets to
            // page 2.
            lesson.goToPage(page);
            host.Frame();
            foreach (var (button, usable) in new[] { (previous, previousUsable), (next, nextUsable) })
            {
                Assert.Equal(usable, button.IsInteractable());
                // A disabled button is dimmed to 0.4. One that has no CanvasGroup counts as fully
                // opaque, so the component need not add a group to a usable button.
                Assert.Equal(usable ? 1 : 0.4f, button.GetComponent<CanvasGroup>()?.Alpha ?? 1);
            }
        }
    }
}
