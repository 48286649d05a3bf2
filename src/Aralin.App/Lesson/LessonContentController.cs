using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Lesson;

/// <summary>
/// The lesson's page stack: exactly one page is shown at a time. Every operation is a button handler: page forward
/// and back, jump to a page, dismiss the first prompt, open video panels, reveal an answer, leave the lesson.
/// </summary>
public class LessonContentController : Component
{
    public GameObject? videoPanel;
    public GameObject? videoButtonHolder;
    public GameObject? firstPanel;
    public List<GameObject> pages = new();
    // Intended: the index of the last page (one less than the number of pages), as the scene sets it.
    public int pagesCount;
    public int currentPage;

    public void nextPage()
    {
        Play("ElemClick");
        if (currentPage < pagesCount) ShowPage(currentPage + 1);
    }

    public void returnPage()
    {
        Play("ElemClick");
        if (currentPage > 0) ShowPage(currentPage - 1);
    }

    /// <summary>Trusts its index: every page button is authored with an index inside <see cref="pages"/>.</summary>
    public void goToPage(int i)
    {
        Play("ElemClick");
        ShowPage(i);
    }

    public void firstPromptHide()
    {
        pages[currentPage].SetActive(true);
        videoButtonHolder?.SetActive(true);
        firstPanel?.SetActive(false);
    }

    public void openVideoPanel()
    {
        AudioManager.Of(World)?.StopCurrentPlaying();
        videoPanel?.SetActive(true);
    }

    public void ShowVideoPanel(GameObject VideoObj)
    {
        AudioManager.Of(World)?.StopCurrentPlaying();
        VideoObj.SetActive(true);
    }

    /// <summary>The answer is written as the button object's name; the button's label is turned into it.</summary>
    public void showTextAnswer(Button but)
    {
        Play("Launch");
        var label = but.GetComponentInChildren<Text>();
        if (label != null) label.Value = but.GameObject.Name;
    }

    public void Assessment(string scentoMove)
    {
        Play("Launch");
        GameManager.Of(World)?.loadLevel(scentoMove);
    }

    public void exit() => GameManager.Of(World)?.loadLevel("QuarterSelection");

    private void ShowPage(int index)
    {
        currentPage = index;
        foreach (var page in pages)
            if (page.ActiveSelf) page.SetActive(false);
        pages[currentPage].SetActive(true);
    }

    private void Play(string sound) => AudioManager.Of(World)?.PlaySound(sound);
}
