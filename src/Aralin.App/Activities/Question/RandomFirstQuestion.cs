using Aralin.Engine;

namespace Aralin.App.Activities.Question;

/// <summary>Shows one of several question objects, chosen by a fresh shuffled order (never the first of two or more).</summary>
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
        // Intended: the order ends with 0, so of two or more objects the first is never the one shown.
        QuestionObj[randomNumber.sequence[0]].SetActive(true);
    }
}
