namespace Aralin.Engine.Audio;

/// <summary>Where the voices of the audio sources are heard (a sound device) or only timed (headless).</summary>
public interface IAudioOutput : IDisposable
{
    void Add(AudioVoice voice);
    void Remove(AudioVoice voice);

    /// <summary>Called once a frame with the game seconds since the previous frame.</summary>
    void Advance(float gameSeconds);
}
