using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Beside an activity whose questions each have their own picture (a true-or-false sentence, a quiz question), shows
/// the picture of the question being asked, so a pupil who cannot read yet sees what it is about; a question without
/// one hides it.
/// </summary>
public class QuestionPicture : Component
{
    public Image? picture;
    /// <summary>By question: its picture.</summary>
    public List<Sprite?> pictures = new();

    protected override void Awake() => ActivityRun.questionShown.Add(World, Shown);

    protected override void OnDestroy() => ActivityRun.questionShown.Remove(World, Shown);

    private void Shown(AskedQuestion asked)
    {
        if (picture == null || asked.Index >= pictures.Count) return;
        picture.Sprite = pictures[asked.Index];
        picture.GameObject.SetActive(pictures[asked.Index] != null);
    }
}
