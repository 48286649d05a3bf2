using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>
/// Six details in the first person (name, date of birth, age, home, father's name, mother's name), the pupil's own or a
/// character's: once all six are filled they are written out as sentences on the final page. What is typed is not
/// judged, so the form is recorded as done.
/// </summary>
public class EnumerationQuizGame : FormKind
{
    public const int Details = 6;

    public List<InputField> DetailsField = new();
    public List<Text> DetailsText = new();
    public GameObject? QuestionObj;
    public GameObject? KumpletuhinObj;
    public GameObject? FinalObj;

    public void CheckAnswer()
    {
        Notif();
        score = DetailsField.Take(Details).Count(f => f.Text.Length > 0);
        if (score < Details)
        {
            KumpletuhinObj?.SetActive(true);
            return;
        }
        var f = DetailsField.Select(d => d.Text).ToArray();
        DetailsText[0].Value = $"Ako si {f[0]}.";
        DetailsText[1].Value = $"Ipinanganak ako noong {f[1]}.";
        DetailsText[2].Value = $"Ako ay {Linked(f[2])} taong gulang.";
        DetailsText[3].Value = $"Ako ay nakatira sa {f[3]}.";
        DetailsText[4].Value = $"Ang aking ama ay si {f[4]} at ang aking ina ay si {f[5]}.";
        QuestionObj?.SetActive(false);
        FinalObj?.SetActive(true);
    }

    /// <summary>
    /// The age joined to "taong" as Filipino joins them: -ng after a vowel (limang, pitong), "na" after a consonant
    /// or a number (anim na, 6 na).
    /// </summary>
    public static string Linked(string age)
    {
        var last = char.ToLowerInvariant(age[^1]);
        return "aeiou".Contains(last) ? age + "ng" : age + " na";
    }

    public void ShowScore() => Run.FinishDone();

    protected override AnswerStep? Filling() => WriteAny(DetailsField.Take(Details));
}
