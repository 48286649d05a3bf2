using Aralin.Engine;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Shows which option the activity holds as chosen: the mark (a ring around the option) is on while the activity's
/// answer is this option's.
/// </summary>
public class ChosenOption : Component
{
    public FillinAndMultipleChoiceGame? game;
    public string option = "";
    public GameObject? mark;

    protected override void LateUpdate() => mark?.SetActive(game != null && game.playerAnswer == option);
}
