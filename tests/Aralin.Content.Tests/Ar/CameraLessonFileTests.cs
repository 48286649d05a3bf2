/*
 * Checks that the content validation reports each mistake in a camera lesson file at the line
 * where it stands. File wraps the targets in a fixed head, and Bola is one valid target. Each case
 * spoils one thing in them and names the line and message expected.
 */
using Aralin.Content.Tests.Activities;

namespace Aralin.Content.Tests.Ar;

public class CameraLessonFileTests
{
    private static string File(string target, string top = "exit: Q1W7D4Lesson\n") =>
        "kind: camera-lesson\ntitle: Mga Hugis\nhint: Itapat ang kamera sa larawan.\n" + top + "targets:\n" + target;

    private const string Bola = "  - name: bola\n    file: assets/targets/q1w7d4-bola.png\n    word: Bilog\n    picture: soccer-ball\n"
        + "    panel: Bilog ang bola.\n    character: girl\n    line: Gumugulong ang bola!\n";

    /// <summary>
    /// Replace changes nothing when its text is not found, so a change to Bola must be carried into
    /// these cases or they lose their mistake.
    /// </summary>
    private static readonly (string, string, int, string)[] Mistakes =
    [
        ("Q1W7D4Camera", File(Bola.Replace("q1w7d4-bola.png", "wala.png", StringComparison.Ordinal)), 7,
            "there is no assets/targets/wala.png in content/ (tools/make-targets makes the printed pictures)"),
        ("Q2W4D2Camera", File(Bola.Replace("assets/targets/q1w7d4-bola.png", "assets/images/sun.png", StringComparison.Ordinal)), 7,
            "a printed picture is a PNG file in content/assets/targets/"),
        ("Q2W7D3Camera", File(Bola + Bola), 13, "two printed pictures are named 'bola'"),
        ("Q1W1D1Camera", File(Bola, "exit: Q9W9D9Lesson\n"), 4, "no scene named 'Q9W9D9Lesson' for the exit button"),
        ("Q1W1D2Camera", File(Bola.Replace("Bilog ang bola.", "Bilog na bilog ang bola na gumugulong.", StringComparison.Ordinal)), 10,
            "'panel' is longer than 28 characters"),
        ("Q1W1D3Camera", File(Bola.Replace("character: girl", "character: unicorn", StringComparison.Ordinal)), 11, "no picture named 'unicorn'"),
        ("Q1W1D4Camera", File(Bola + "    size: 0\n"), 13, "'size' should be a number above 0"),
        ("Q1W1D5Camera", File(""), 5, "'targets' should be a list"),
    ];

    [Fact]
    public void Each_mistake_in_a_camera_lesson_names_its_file_and_line() => ActivityPlay.CheckMistakes(Mistakes);
}
