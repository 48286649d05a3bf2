using System.Globalization;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>
/// Stands in front of what only a parent or teacher should open (the settings, erasing, the pupils, the teacher's
/// view): a sum of two two-digit numbers, and its answer among four must be held for three seconds. A six-year-old
/// does not pass it by chance: a tap does nothing, a wrong answer brings a new sum.
/// </summary>
public class ParentGate : Component
{
    public const float HoldSeconds = 3;
    public const string AskText = "Para sa magulang o guro: pindutin nang matagal ang tamang sagot.\nFor a parent or teacher: hold the right answer for three seconds.";
    public const string WrongText = "Hindi iyan. Heto ang bago.\nNot that one. Here is a new sum.";

    public GameObject? panel;
    public Text? sumText;
    public Text? noteText;
    public List<Button> answers = new();
    public Image? holdFill;
    public Random random = Random.Shared;

    private Action? passed;
    private int rightIndex = -1;
    private int held = -1;
    private float heldFor;

    /// <summary>Shows the gate; <paramref name="onPassed"/> runs once the right answer has been held.</summary>
    public void ask(Action onPassed)
    {
        passed = onPassed;
        NewSum();
        if (noteText != null) noteText.Value = AskText;
        panel?.SetActive(true);
    }

    public void close()
    {
        passed = null;
        held = -1;
        panel?.SetActive(false);
    }

    /// <summary>The sum shown now, as its two numbers and the index of its answer among the buttons.</summary>
    public (int a, int b, int right) Sum { get; private set; }

    private void NewSum()
    {
        var a = random.Next(11, 50);
        var b = random.Next(11, 50);
        var total = a + b;
        // Three wrong answers near the right one, so guessing by size does not help.
        var choices = new List<int> { total };
        foreach (var offset in new[] { -10, 10, -1, 1, -11, 11, 9 }.OrderBy(_ => random.Next()))
            if (choices.Count < answers.Count && !choices.Contains(total + offset)) choices.Add(total + offset);
        choices = choices.OrderBy(_ => random.Next()).ToList();
        rightIndex = choices.IndexOf(total);
        Sum = (a, b, rightIndex);
        if (sumText != null) sumText.Value = $"{a} + {b} = ?";
        for (var i = 0; i < answers.Count; i++)
            if (answers[i].GameObject.GetComponentInChildren<Text>(includeHidden: true) is { } label)
                label.Value = choices[i].ToString(CultureInfo.InvariantCulture);
        held = -1;
        heldFor = 0;
        Fill(0);
    }

    /// <summary>A finger came down on answer <paramref name="index"/>.</summary>
    public void press(int index)
    {
        held = index;
        heldFor = 0;
    }

    /// <summary>The finger went up: a wrong answer brings a new sum; the right one let go too soon starts again.</summary>
    public void release(int index)
    {
        if (held != index) return;
        held = -1;
        if (index != rightIndex)
        {
            NewSum();
            if (noteText != null) noteText.Value = WrongText;
        }
        Fill(0);
    }

    protected override void Update()
    {
        if (held != rightIndex || held < 0 || passed == null) return;
        heldFor += World.Time.UnscaledDeltaTime;
        Fill(heldFor / HoldSeconds);
        if (heldFor < HoldSeconds) return;
        var open = passed;
        close();
        open();
    }

    private void Fill(float amount)
    {
        if (holdFill != null) holdFill.FillAmount = Math.Clamp(amount, 0, 1);
    }
}
