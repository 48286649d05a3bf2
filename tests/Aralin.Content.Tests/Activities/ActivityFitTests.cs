using Aralin.Engine;
using static Aralin.Content.Tests.Activities.ActivityPlay;

namespace Aralin.Content.Tests.Activities;

public class ActivityFitTests
{
    public static TheoryData<string> Activities()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(AppHost.ContentFolder, "scenes"), "*Activity.yaml").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    /// <summary>
    /// A label too small for its text drops the lines that do not fit, silently: every text must fit as written. Each
    /// hidden part (the other questions, the prompt, the score panel) is shown in turn so that it is laid out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Activities))]
    public void Every_text_of_the_activity_fits_its_box_and_every_control_a_finger(string scene)
    {
        using var host = AppHost.Boot(scene);
        Check(host, host.Find("Canvas"));
    }

    private static void Check(HeadlessHost host, GameObject obj)
    {
        var hidden = !obj.ActiveSelf;
        if (hidden)
        {
            obj.SetActive(true);
            host.Frame();
        }
        foreach (var label in obj.GetComponents<Engine.UI.Text>()) LabelFits(label);
        // A six-year-old's finger needs about 2 cm: 96 × 96 at the reference size.
        if (obj.GetComponent<Engine.UI.Selectable>() != null) AtLeastTouchSize(host, obj.Path);
        foreach (var child in obj.Transform.Children.Select(c => c.GameObject).ToList()) Check(host, child);
        if (hidden) obj.SetActive(false);
    }
}
