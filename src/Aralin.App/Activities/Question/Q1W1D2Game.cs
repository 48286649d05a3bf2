using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// True or false on a character card: five cards, each a name, a place, a description and a picture, in shuffled
/// order; the pupil says whether the description fits.
/// </summary>
public class Q1W1D2Game : YesOrNoKind
{
    private const int Questions = 5;

    public Text? PangalanText;
    public Text? TirahanText;
    public Text? DescriptionText;
    public Image? CharacterImg;
    public Sprite?[] Characters = [];
    public string[] pangalan = [];
    public string[] tirahan = [];
    public string[] description = [];
    public Button? trueButton;
    public Button? falseButton;

    protected override int DefaultTotal => Questions;

    protected override void Start()
    {
        randomNumber.SetRandomCount(Questions);
        SetNewQuestion();
    }

    public void SetNewQuestion()
    {
        var q = Current;
        if (PangalanText != null) PangalanText.Value = pangalan[q];
        if (TirahanText != null) TirahanText.Value = tirahan[q];
        if (DescriptionText != null) DescriptionText.Value = description[q];
        if (CharacterImg != null) CharacterImg.Sprite = Characters[q];
        Run.Ask(q);
    }

    public override void checkQuesCount()
    {
        if (answeredQuestion <= Questions - 1) SetNewQuestion();
        else Run.Finish();
    }

    public override AnswerStep? RightStep() =>
        answeredQuestion < Questions && !InFeedback && (answer[Current] ? trueButton : falseButton) is { } b && Usable(b.GameObject)
            ? AnswerStep.Tap(b.GameObject)
            : null;
}
