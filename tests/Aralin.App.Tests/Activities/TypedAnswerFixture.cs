using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Activities;

/// <summary>
/// Question objects that hold two shown boxes (the first inside a row, the second after it) and one hidden box that
/// holds text, with the sound registry that plays "Notif".
/// </summary>
internal static class TypedAnswerFixture
{
    public static void AddBoxes(QuestionLoopFixture fixture)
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
        var registry = new AudioManager
        {
            sounds = [new SoundStat { nameClip = "Notif", clip = AudioClip.FromPcm("Notif", new float[8000], 1, 8000), volume = 1, pitch = 1 }],
        };
        Child(fixture.Questions[0].Transform.Parent!.GameObject, "AudioManager").AddComponent(registry);
    }

    public static void Type(GameObject question, string first, string second)
    {
        question.Transform.Find("Row/Box1")!.GameObject.GetComponent<InputField>()!.Text = first;
        question.Transform.Find("Box2")!.GameObject.GetComponent<InputField>()!.Text = second;
    }

    public static bool NotifPlaying => AudioManager.Instance!.sounds[0].source!.IsPlaying;

    private static GameObject Child(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        return obj;
    }
}
