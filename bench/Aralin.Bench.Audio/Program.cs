// Cost of the sound mixer on the device's thread and of decoding a clip, so we know the sound cannot fall behind.
//   dotnet run -c Release --project bench/Aralin.Bench.Audio [-- --runs N]
// Prints median, 90th percentile and maximum in milliseconds. One device request of 1024 frames at 48 kHz must be
// filled well inside its 21.3 ms; the target is a median under 1 ms with 32 voices playing.
using System.Diagnostics;
using System.Globalization;
using Aralin.Engine.Audio;

var runs = args.Length == 2 && args[0] == "--runs" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 500;
const int DeviceRate = 48000;
const int FramesPerRequest = 1024;

Console.WriteLine($"one request: {FramesPerRequest} frames = {1000.0 * FramesPerRequest / DeviceRate:0.0} ms of sound");
foreach (var voices in new[] { 1, 8, 32 })
{
    var mixer = new AudioMixer(DeviceRate);
    for (var v = 0; v < voices; v++)
    {
        // Clips at other rates and pitches, so every voice is resampled.
        var voice = new AudioVoice { Clip = Tone(2, 22050 + v * 100, v % 2 + 1), Loop = true, Pitch = 0.8f + v * 0.01f, Volume = 0.1f };
        mixer.Add(voice);
        voice.Play();
    }
    var buffer = new float[FramesPerRequest * 2];
    Report($"mix {voices,2} voices", runs, () => mixer.Mix(buffer));
}

var wav = Wav16(Tone(10, 44100, 2));
Report("decode 10 s stereo WAV", Math.Max(5, runs / 50), () => AudioClip.Decode("bench", wav));

static AudioClip Tone(float seconds, int rate, int channels)
{
    var frames = (int)(seconds * rate);
    var samples = new float[frames * channels];
    for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2 * MathF.PI * 440 * (i / channels) / rate);
    return AudioClip.FromPcm("tone", samples, channels, rate);
}

static byte[] Wav16(AudioClip clip)
{
    using var stream = new MemoryStream();
    using var w = new BinaryWriter(stream);
    var data = clip.Samples.Length * 2;
    w.Write("RIFF"u8);
    w.Write(36 + data);
    w.Write("WAVEfmt "u8);
    w.Write(16);
    w.Write((ushort)1);
    w.Write((ushort)clip.Channels);
    w.Write(clip.SampleRate);
    w.Write(clip.SampleRate * clip.Channels * 2);
    w.Write((ushort)(clip.Channels * 2));
    w.Write((ushort)16);
    w.Write("data"u8);
    w.Write(data);
    foreach (var s in clip.Samples) w.Write((short)(s * 32767));
    w.Flush();
    return stream.ToArray();
}

static void Report(string name, int runs, Action operation)
{
    // Enough warm-up runs for the JIT to settle on its optimised code.
    for (var i = 0; i < 100; i++) operation();
    var ms = new double[runs];
    for (var i = 0; i < runs; i++)
    {
        var start = Stopwatch.GetTimestamp();
        operation();
        ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    Array.Sort(ms);
    Console.WriteLine($"{name,-24} median {ms[runs / 2],8:0.000} ms   p90 {ms[(int)(runs * 0.9)],8:0.000} ms   max {ms[^1],8:0.000} ms");
}
