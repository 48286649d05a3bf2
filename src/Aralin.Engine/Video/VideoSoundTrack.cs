namespace Aralin.Engine.Video;

/// <summary>A clip's decoded sound track: interleaved samples from -1 to 1.</summary>
public sealed record VideoSoundTrack(float[] Samples, int Channels, int SampleRate)
{
    public int FrameCount => Samples.Length / Channels;
    public double Seconds => FrameCount / (double)SampleRate;
}
