/*
 * Builds the parent gate's controls in code and hands them to a ParentGate component, which keeps
 * references to the note, sum, answers, fill bar and panel. The component sits on the canvas while
 * the visuals hang under a separate layer, so hiding the layer leaves the component's own object
 * active.
 */
using Aralin.App.Shell;

namespace Aralin.Content.Shell;

/// <summary>The parent's gate over a screen: the words, the sum, four answers to hold, the bar that fills while one is held, and "Isara".</summary>
public static class GatePanel
{
    public static ParentGate Build(UiKit kit, GameObject canvas)
    {
        var gate = canvas.AddComponent<ParentGate>();
        var layer = UiKit.Node(canvas, "ParentGate");
        layer.Transform.Stretch();
        layer.AddComponent<Image>().Color = Palette.Dim;
        var card = UiKit.Place(kit.Card(layer, "Card"), UiKit.Centre, 0, 0, 900, 620).GameObject;
        var note = kit.Label(card, "Note", ParentGate.AskText, 24, Palette.Ink, kit.Bold);
        UiKit.Place(note, UiKit.Top, 0, -20, 840, 150);
        gate.noteText = note;
        var sum = kit.Label(card, "Sum", "", 72, Palette.Ink, kit.Title);
        UiKit.Place(sum, UiKit.Top, 0, -180, 700, 90);
        gate.sumText = sum;
        for (var i = 0; i < 4; i++)
        {
            // The offset centres the row: i from 0 to 3 gives x of -300, -100, 100 and 300,
            // leaving 30 between buttons 170 wide. Names and colours count from 1, but the
            // holder's index counts from 0, matching the order in which answers are added.
            var answer = UiKit.Place(kit.Button(card, $"Answer{i + 1}", "", Palette.Choice(i + 1), 48), UiKit.Centre, (i - 1.5f) * 200, -40, 170, 120);
            var holder = answer.GameObject.AddComponent<GateAnswer>();
            (holder.gate, holder.index) = (gate, i);
            gate.answers.Add(answer);
        }
        var track = UiKit.Place(kit.Card(card, "HoldBar", Palette.Locked, radius: 12), UiKit.Centre, 0, -150, 760, 28);
        var fill = kit.Card(track.GameObject, "Fill", Palette.Right, radius: 12);
        // Stretched over the whole track, so progress shows through FillAmount, from 0 to 1, and
        // not through a changing width.
        fill.Transform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        gate.holdFill = fill;
        var close = UiKit.Place(kit.Button(card, "CloseButton", "Isara", Palette.SoftInk, 36), UiKit.Bottom, 0, 30, 280, 90);
        close.OnClick.AddListener(gate, g => g.close());
        gate.panel = layer;
        layer.SetActive(false);
        return gate;
    }
}
