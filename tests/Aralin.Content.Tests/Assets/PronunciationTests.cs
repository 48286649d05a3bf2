/*
 * Runs the pronounce script under python3 for one line of text at a time and compares what it
 * prints with the expected wording. Pronounce finds the script through RepositoryRoot, which
 * climbs from the test's output folder, so the tests need python3 and must run from inside the
 * repository tree.
 */
using System.Diagnostics;

namespace Aralin.Content.Tests.Assets;

/// <summary>What tools/pronounce gives the synthetic voice instead of what the content writes.</summary>
public class PronunciationTests
{
    /// <summary>
    /// Double brackets hold sounds spelled out for the voice; the rest stays ordinary words.
    /// Numbers become words, so 6 turns into anim, and the unchanged rows guard against rewriting
    /// too much.
    /// </summary>
    [Theory]
    [InlineData("Letrang Mm: mama, mesa", "Letrang [[Em]]: mama, mesa")]
    [InlineData("Letrang NGng: ngipin", "Letrang [[En dZ'i]]: [[Nip'in]]")]
    [InlineData("Mga Patinig: A, E, I, O, U", "[[maN'a]] Patinig: [[ej]], [[i]], [[aj]], [[o]], [[j'u]]")]
    [InlineData("tunog: sss!", "tunog: [[s:::]]!")]
    [InlineData("tunog nito: k, k, k!", "tunog nito: [[k@]], [[k@]], [[k@]]!")]
    [InlineData("dd-dd!", "[[d@ d@]]!")]
    [InlineData("Ako si Ana.", "[[ak'o]] si Ana.")]
    [InlineData("bahay-bahayan ng aso", "bahay-bahayan [[naN]] aso")]
    [InlineData("Maglaro tayo!", "Maglaro tayo!")]
    [InlineData("Ako ay 6 na taong gulang.", "[[ak'o]] ay anim na taong gulang.")]
    [InlineData("May 28 na araw ang Pebrero.", "May dalawampu't [[wal'o]] na araw ang Pebrero.")]
    [InlineData("Si Gng. Santos ay guro.", "Si Ginang Santos ay guro.")]
    [InlineData("Ito ang letrang G.", "Ito ang letrang [[dZ'i]].")]
    // A mark that is an answer by itself is said by its Filipino name; a mark that ends or stands in a sentence is not.
    [InlineData(".", "[[tuld'ok]]")]
    [InlineData("?", "tandang [[panan'oN]]")]
    [InlineData(" ! ", "tandang [[padamd'am]]")]
    [InlineData(",", "[[kuw'it]]")]
    [InlineData("Tama.", "Tama.")]
    [InlineData("pu + no = ?", "pu + no = ?")]
    [InlineData("Ano ang tuldok?", "Ano ang [[tuld'ok]]?")]
    public void The_voice_is_given_letter_names_sounds_and_stress(string written, string said) =>
        Assert.Equal(said, Pronounce(written));

    private static string Pronounce(string text)
    {
        var tool = Path.Combine(RepositoryRoot(), "tools", "pronounce");
        using var process = Process.Start(new ProcessStartInfo("python3", tool)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        process.StandardInput.WriteLine(text);
        // Closing the input tells the script that no more lines follow. The output is read to its
        // end before the wait, since a child blocked on a full pipe would never exit.
        process.StandardInput.Close();
        var said = process.StandardOutput.ReadToEnd().TrimEnd('\n');
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return said;
    }

    private static string RepositoryRoot()
    {
        // Climbs until a folder holds tools/pronunciation.tsv; above the drive's root the parent
        // is null, which ends the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "tools", "pronunciation.tsv"))) return folder.FullName;
        throw new DirectoryNotFoundException("tools/pronunciation.tsv not found above " + AppContext.BaseDirectory);
    }
}
