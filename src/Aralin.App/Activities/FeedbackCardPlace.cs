using System.Numerics;
using Aralin.Engine;

namespace Aralin.App.Activities;

/// <summary>
/// Keeps the feedback card clear of the leave door and the speaker: on a landscape screen it fits the band between
/// them; a portrait screen is too narrow for that, so there it comes under them, across the width.
/// </summary>
public class FeedbackCardPlace : Component
{
    public Vector2 landscape;
    public Vector2 portrait;
    public float landscapeWidth;
    public float portraitWidth;

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var upright = World.Screen.Orientation == ScreenOrientation.Portrait;
        var t = Transform;
        t.AnchoredPosition = upright ? portrait : landscape;
        t.SizeDelta = new Vector2(upright ? portraitWidth : landscapeWidth, t.SizeDelta.Y);
    }
}
