using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

/// <summary>
/// Question objects that hold two shown boxes (the first inside a row, the second after it) and one hidden box that
/// holds text, with the sound registry that plays "Notif".
/// </summary>
internal static class TypedAnswerFixture
{
    public static void AddBoxes(ActivityRunFixture fixture)
    {
        foreach (var question in fixture.Questions)
        {
            var row = Child(question, "Row");
            Child(row, "Box1").AddComponent<InputField>();
            Child(question, "Box2").AddComponent<InputField>();
            var hidden = Child(question, "HiddenBox");
            hidden.AddComponent<InputField>().Text = "zzz";
            hidden.SetActive(false);
        }
        fixture.AddNotifSound();
    }

    public static void Type(GameObject question, string first, string second)
    {
        question.Transform.Find("Row/Box1")!.GameObject.GetComponent<InputField>()!.Text = first;
        question.Transform.Find("Box2")!.GameObject.GetComponent<InputField>()!.Text = second;
    }
}
