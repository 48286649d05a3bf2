using Aralin.Engine;

namespace Aralin.App.Activities.Question;

/// <summary>Shows one of several question objects, chosen by a fresh shuffled order, each as likely as the others.</summary>
public class RandomFirstQuestion : Component
{
    public GameObject[] QuestionObj = [];
    public RandomNumberGenerator randomNumber = new();

    protected override void Start()
    {
        randomNumber.SetRandomCount(QuestionObj.Length);
        SetNewQuestion();
    }

    public void SetNewQuestion()
    {
        foreach (var q in QuestionObj) q.SetActive(false);
        QuestionObj[randomNumber.sequence[0]].SetActive(true);
    }
}
