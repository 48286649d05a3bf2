namespace Aralin.Engine.Animation;

/// <summary>How a clip's value goes from one key to the next: straight, or holding each key until the next one.</summary>
public enum Interpolation
{
    Linear,
    Stepped,
}
