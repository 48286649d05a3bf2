/*
 * Runs the repository's narration tools as separate processes on a scratch copy of the content
 * folder, so the real recordings are not touched. Microphone writes a synthetic WAV, Tool feeds it
 * to record-narration, and Generated tells from made.tsv whether the clip still counts as
 * machine-made. One test follows a tone through recording and a later make-narration run; the
 * other checks that pure silence leaves both the clip and its entry as they were.
 */
using System.Diagnostics;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.Tests;

/// <summary>
/// tools/record-narration with a sound file in place of the microphone: the saved recording is trimmed, levelled,
/// in the narration's format (the app decodes it), and tools/make-narration leaves it alone from then on.
/// </summary>
public class RecordNarrationTests
{
    /// <summary>
    /// Serves both as the clip's path under assets/audio, without .ogg, and as the first column of
    /// its row in made.tsv.
    /// </summary>
    private const string Name = "narration/say/tama";

    private static string Repository
    {
        get
        {
            // Climbs from the test's output folder to the first parent that has the tool. Outside
            // a repository the root's parent is null and Path.Combine throws, so the loop does not
            // run forever.
            var folder = AppContext.BaseDirectory;
            while (!File.Exists(Path.Combine(folder, "tools", "record-narration"))) folder = Path.GetDirectoryName(folder)!;
            return folder;
        }
    }

    private static (int code, string output) Tool(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(Repository, "tools", tool)) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        // The program this test was built with, so the tool does not build one while the tests run.
        info.Environment["ARALIN_DLL"] = Path.Combine(AppContext.BaseDirectory, "aralin.dll");
        using var process = Process.Start(info)!;
        // Both streams are read while the tool runs; if one were left unread, its pipe could fill
        // and block the tool for good. The returned text has all of the output first, then the
        // errors, not in the order they were written.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // Folders are made from the files' paths, so empty ones are not copied. File.Copy does
            // not overwrite, so the target must not hold these files yet.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>A mono 16-bit WAV: <paramref name="silence"/> seconds of silence, a quiet tone, silence again.</summary>
    private static void Microphone(string path, double silence, double tone, double amplitude)
    {
        const int rate = 44100;
        // With 1 s of silence and 1 s of tone this is (2 × 1 + 1) × 44100 = 132300 samples.
        // Amplitude 0.1 peaks near 3276 of 32767.
        var samples = Enumerable.Range(0, (int)((2 * silence + tone) * rate)).Select(i =>
        {
            var t = (double)i / rate;
            return (short)(t < silence || t >= silence + tone ? 0 : amplitude * short.MaxValue * Math.Sin(2 * Math.PI * 440 * t));
        }).ToArray();
        using var w = new BinaryWriter(File.Create(path));
        // The RIFF size counts what follows its own field: 36 header bytes plus two per sample,
        // 264636 for 132300 samples. The casts to short matter, since BinaryWriter picks the field
        // width from the argument's type.
        w.Write("RIFF"u8); w.Write(36 + samples.Length * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
    }

    /// <summary>
    /// The tab ends the name, so a longer name that begins the same way does not match.
    /// </summary>
    private static bool Generated(string content) =>
        File.ReadLines(Path.Combine(content, "assets", "audio", "narration", "made.tsv")).Any(l => l.StartsWith(Name + "\t", StringComparison.Ordinal));

    [Fact]
    public void A_recording_fed_in_is_trimmed_levelled_decodable_and_never_remade()
    {
        using var content = new ScratchFolder("aralin-voice-");
        CopyTree(Path.Combine(Repository, "content"), content.Path);
        var saved = Path.Combine(content.Path, "assets", "audio", Name + ".ogg");
        var microphone = Path.Combine(content.Path, "microphone.wav");
        Microphone(microphone, silence: 1, tone: 1, amplitude: 0.1);
        // Without an entry at the start, its absence after recording would prove nothing.
        Assert.True(Generated(content.Path));

        var (code, output) = Tool("record-narration", "--content", content.Path, "--input", microphone, "--only", Name, "--no-play");
        Assert.True(code == 0, output);
        Assert.Contains("Tama!", output);

        var clip = AudioClip.Load(saved);
        Assert.Equal((1, 16000), (clip.Channels, clip.SampleRate));
        // Three seconds went in and about one comes out, so the silence on both sides was cut. The
        // peak below must rise from 0.1 to at least 0.6, which shows the levelling.
        Assert.InRange(clip.Length, 0.9, 1.1);
        var peak = 0f;
        foreach (var s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        Assert.InRange(peak, 0.6, 1.0);
        Assert.False(Generated(content.Path));

        // Taken before make-narration runs, so that a remade clip would show as different bytes.
        var recorded = File.ReadAllBytes(saved);
        (code, output) = Tool("make-narration", "--content", content.Path);
        Assert.True(code == 0, output);
        Assert.Equal(recorded, File.ReadAllBytes(saved));
        Assert.False(Generated(content.Path));
    }

    [Fact]
    public void A_recording_of_silence_alone_changes_nothing()
    {
        using var content = new ScratchFolder("aralin-voice-");
        CopyTree(Path.Combine(Repository, "content"), content.Path);
        var saved = Path.Combine(content.Path, "assets", "audio", Name + ".ogg");
        var generated = File.ReadAllBytes(saved);
        var microphone = Path.Combine(content.Path, "microphone.wav");
        // Two seconds of zero samples, with no tone between them.
        Microphone(microphone, silence: 1, tone: 0, amplitude: 0);

        var (code, output) = Tool("record-narration", "--content", content.Path, "--input", microphone, "--only", Name, "--no-play");
        Assert.Equal(1, code);
        Assert.Contains("nothing was heard but silence", output);
        Assert.Equal(generated, File.ReadAllBytes(saved));
        Assert.True(Generated(content.Path));
    }
}
