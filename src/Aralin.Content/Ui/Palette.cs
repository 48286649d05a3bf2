
namespace Aralin.Content.Ui;

/// <summary>The app's colours: a light sky, paper cards, one accent per quarter, dark slate text.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.FromHex("#EAF6FF");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Shadow = new(0.15f, 0.2f, 0.3f, 0.18f);
    public static readonly Color Ink = Color.FromHex("#263238");
    public static readonly Color SoftInk = Color.FromHex("#5B6B73");
    public static readonly Color Right = Color.FromHex("#1A7F4B");
    public static readonly Color Wrong = Color.FromHex("#CC3A40");
    public static readonly Color Locked = Color.FromHex("#C9D3DA");
    public static readonly Color Dim = new(0.15f, 0.2f, 0.25f, 0.55f);

    // Deep enough that white words on them, and they as words on paper or sky, reach 4.5:1.
    private static readonly Color[] QuarterAccents =
        [Color.FromHex("#C2410C"), Color.FromHex("#1A7F4B"), Color.FromHex("#2466E0"), Color.FromHex("#8E3FE0")];

    // Answer choices never use the green of "right" or the red of "wrong", so a colour cannot give the answer away.
    private static readonly Color[] ChoiceColours =
        [Color.FromHex("#C2410C"), Color.FromHex("#2466E0"), Color.FromHex("#8E3FE0"), Color.FromHex("#0E7490")];

    /// <summary>The colour of answer choice 1…4.</summary>
    public static Color Choice(int choice) => ChoiceColours[(choice - 1) % ChoiceColours.Length];

    /// <summary>The accent colour of quarter 1…4.</summary>
    public static Color Quarter(int quarter) => QuarterAccents[(quarter - 1) % QuarterAccents.Length];

    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White, amount);
}
