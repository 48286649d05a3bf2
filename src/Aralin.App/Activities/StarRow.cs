using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities;

/// <summary>
/// A row of <see cref="ScoreStars.Most"/> stars, the earned ones in their own colour and the others faded; hidden
/// for a result with no stars (a screen that judges nothing, which shows its check instead).
/// </summary>
public class StarRow : Component
{
    public List<Image> stars = new();
    public Color earned = Color.White;
    public Color missing = Color.White.WithAlpha(0.3f);

    protected override bool HasUpdate => false;

    /// <summary>How many stars are shown earned, as last set.</summary>
    public int Shown { get; private set; }

    public void show(int count)
    {
        Shown = Math.Clamp(count, 0, stars.Count);
        for (var i = 0; i < stars.Count; i++) stars[i].Color = i < Shown ? earned : missing;
        GameObject.SetActive(Shown > 0);
    }

    /// <summary>The stars of a stored score text.</summary>
    public void show(string stored) => show(ScoreStars.Of(stored));
}
