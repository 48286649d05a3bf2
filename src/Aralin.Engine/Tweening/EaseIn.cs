using System.Numerics;

namespace Aralin.Engine.Tweening;

/// <summary>
/// Each time its object is shown, it grows from a little smaller to its own size with a soft overshoot, so a card
/// or a button arrives instead of appearing.
/// </summary>
public sealed class EaseIn : Component
{
    public float Delay { get; set; }
    public float Duration { get; set; } = 0.3f;
    public float FromScale { get; set; } = 0.85f;

    protected internal override bool HasUpdate => false;

    protected internal override void OnEnable()
    {
        Tween.Cancel(GameObject);
        Transform.LocalScale = new Vector3(FromScale, FromScale, 1);
        Tween.Scale(GameObject, Vector3.One, Duration).SetEase(Ease.OutBack).SetDelay(Delay);
    }
}
