using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Activities;

/// <summary>A pupil at a form: writing into its large boxes, checking it, and the notice that a box is empty.</summary>
internal static class FormPlay
{
    public const string Form = "Canvas/Form";
    public const string Notice = "Canvas/KumpletuhinNotice";

    /// <summary>
    /// Taps each box in turn (Field1, Field2, …) and types into it, passing over a box given null; each box is large,
    /// and so is its lettering.
    /// </summary>
    public static void Write(HeadlessHost host, params string?[] texts)
    {
        for (var i = 0; i < texts.Length; i++)
        {
            if (texts[i] is not { } text) continue;
            var box = $"{Form}/Field{i + 1}/Box";
            ActivityPlay.AtLeastTouchSize(host, box);
            Assert.True(host.Find(box + "/Text").GetComponent<Text>()!.FontSize >= 40);
            ActivityPlay.LabelFits(host.Find($"{Form}/Field{i + 1}/Label").GetComponent<Text>()!);
            host.Tap(box);
            host.Type(text);
            Assert.Equal(text, host.Find(box).GetComponent<InputField>()!.Text);
        }
    }

    public static void Check(HeadlessHost host)
    {
        Assert.Equal("Tapos na", AppHost.TextAt(host, $"{Form}/CheckButton/Label"));
        host.Tap($"{Form}/CheckButton");
        host.Step(0.5);
    }

    /// <summary>The notice is up, says that a box is empty, and goes with "Sige".</summary>
    public static void DismissNotice(HeadlessHost host)
    {
        Assert.True(host.Find(Notice).ActiveSelf, "no notice for the empty box");
        host.Tap($"{Notice}/Card/OkButton");
        host.Step(0.3);
        Assert.False(host.Find(Notice).ActiveSelf);
    }
}
