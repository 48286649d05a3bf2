namespace Aralin.Engine;

/// <summary>Game time (scaled, clamped per frame) and real time, frame count and frame duration.</summary>
public sealed class GameTime
{
    /// <summary>Longest game step of one frame, so a stall does not make everything jump.</summary>
    public const float MaxDeltaTime = 0.25f;

    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Game seconds not yet consumed by fixed steps.</summary>
    internal double FixedBacklog { get; set; }

    internal void Advance(float realSeconds)
    {
        UnscaledDeltaTime = MathF.Max(0, realSeconds);
        DeltaTime = MathF.Min(UnscaledDeltaTime, MaxDeltaTime) * MathF.Max(0, TimeScale);
        Time += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FixedBacklog += DeltaTime;
        FrameCount++;
    }
}
