using Aralin.App.Lesson;
using Aralin.Engine;

namespace Aralin.App.Dialogue;

/// <summary>The lesson's replay button: plays again the dialogue of the page being shown, if it has one.</summary>
public class PanelDialogController : Component
{
    public LessonContentController? controller;

    protected override bool HasUpdate => false;

    public void PlayDialog()
    {
        if (controller == null || controller.currentPage < 0 || controller.currentPage >= controller.pages.Count) return;
        controller.pages[controller.currentPage].GetComponent<PanelDialog>()?.PlayDialog();
    }
}
