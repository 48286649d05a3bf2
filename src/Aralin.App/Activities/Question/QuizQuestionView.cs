using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// What the picture quiz leaves to its scene, kept in step with the question it has just put on its buttons: the
/// wording, the recording of each button's caption, which button is
/// marked right, and (unless the order matters) new places for the three buttons.
/// </summary>
public class QuizQuestionView : Component
{
    public QuizGame? quiz;
    public Text? questionText;
    /// <summary>By question: the recordings of the captions of buttons a, b and c.</summary>
    public List<AudioClip?[]> captionVoices = new();
    public bool shuffle = true;

    // The shared generator is safe from any thread; two apps in one process (tests side by side) may shuffle at once.
    public Random random = Random.Shared;

    private System.Numerics.Vector2[]? places;

    // Subscribed on creation, before the narration is: the buttons must be ready when it reads them.
    protected override void Awake() => ActivityRun.questionShown.Add(World, Shown);

    protected override void OnDestroy() => ActivityRun.questionShown.Remove(World, Shown);

    private void Shown(AskedQuestion asked)
    {
        if (quiz == null || asked.Index >= quiz.Questions.Count) return;
        if (questionText != null) questionText.Value = quiz.Questions[asked.Index].question;
        bool[] right = [quiz.a, quiz.b, quiz.c];
        var buttons = quiz.btnAnswer.Take(3).ToList();
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].GetComponent<ChoiceMark>() is { } mark) mark.right = right[i];
            if (buttons[i].GetComponent<ChoiceNarration>() is { } voice && asked.Index < captionVoices.Count)
                voice.clip = captionVoices[asked.Index].ElementAtOrDefault(i);
        }
        if (shuffle) Shuffle(buttons);
    }

    private void Shuffle(List<Button> buttons)
    {
        places ??= buttons.Select(b => b.Transform.AnchoredPosition).ToArray();
        var order = places.ToArray();
        random.Shuffle(order);
        for (var i = 0; i < buttons.Count; i++) buttons[i].Transform.AnchoredPosition = order[i];
    }
}
