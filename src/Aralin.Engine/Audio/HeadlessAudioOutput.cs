namespace Aralin.Engine.Audio;

/// <summary>
/// No sound, real play state: each voice moves on by the game time that passes (scaled by its pitch), so a clip stops
/// at its end unless it loops, and tests can tell what is sounding.
/// </summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    private readonly List<AudioVoice> voices = new();

    public IReadOnlyList<AudioVoice> Voices => voices;

    public void Add(AudioVoice voice)
    {
        if (!voices.Contains(voice)) voices.Add(voice);
    }

    public void Remove(AudioVoice voice) => voices.Remove(voice);

    public void Advance(float gameSeconds)
    {
        foreach (var voice in voices) voice.Advance(gameSeconds);
    }

    public void Dispose() => voices.Clear();
}
