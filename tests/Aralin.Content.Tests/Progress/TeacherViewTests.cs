/*
 * Drives the teacher's scene in a headless host and checks both what the canvas shows and what is
 * left on disk. Each test first calls Class(), which stores the progress through one host and
 * closes it, then boots a second host on the same folder, so the scores on show have been read
 * back from files. Screens are reached by canvas path, and the printed report is turned back into
 * text by an outside program. The folder is declared before the host in each test, so the host is
 * disposed first and the folder after it.
 */
using System.Diagnostics;
using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Progress;

/// <summary>The teacher's view on a class of real progress files: the table, a pupil's page, the printed report and the table for a spreadsheet.</summary>
public class TeacherViewTests
{
    private const string Scene = "TeacherView";

    /// <summary>Ana (pupil 1) and Ben (pupil 2), each with days stored by the real progress database.</summary>
    private static ScratchFolder Class()
    {
        // Returned without being disposed here: the calling test owns the folder and holds it with
        // using.
        var data = new ScratchFolder("aralin-class-");
        using var host = AppHost.Boot(dataFolder: data.Path);
        var preferences = host.World.Preferences;
        preferences.SetString(PupilProfileController.FirstNameKey, "Ana");
        var db = DatabaseManager.Of(host.World)!;
        // The arguments are quarter, week, day and score. The update that follows changes only the
        // latest attempt, so day 1 reads 3/5 first and 5/5 latest, while a day that is only
        // inserted has the same score for both.
        db.insertScoreTBL(1, 1, 1, "3/5");
        db.updateScoreTBL(1, 1, 1, "5/5");
        db.insertScoreTBL(1, 1, 2, "1/5");
        db.insertScoreTBL(1, 2, 1, "Tapos");
        // Choosing a pupil changes whose progress the same db object writes to, so the next insert
        // lands with Ben. Without this line his 0/7 would go to Ana's day 1.
        Pupils.Choose(host.World, Pupils.Add(preferences, "Ben", "boy")!.Number);
        db.insertScoreTBL(1, 1, 1, "0/7");
        Pupils.Choose(host.World, 1);
        return data;
    }

    private static string Cell(HeadlessHost host, int pupil, int day) =>
        AppTexts(host, $"Canvas/Class/Viewport/Rows/Pupil{pupil}/Day{day}/Score");

    private static string AppTexts(HeadlessHost host, string path) => AppHost.TextAt(host, path);

    [Fact]
    public void The_table_shows_each_pupil_s_first_and_latest_for_the_chosen_week_and_marks_days_under_half()
    {
        using var data = Class();
        using var host = AppHost.Boot(Scene, data.Path);
        Assert.Equal("Ana", AppTexts(host, "Canvas/Class/Viewport/Rows/Pupil1/NameButton/Label"));
        Assert.Equal("Ben", AppTexts(host, "Canvas/Class/Viewport/Rows/Pupil2/NameButton/Label"));
        Assert.Equal(["3/5 → 5/5", "1/5 → 1/5", "—", "—", "—"], Enumerable.Range(1, 5).Select(d => Cell(host, 1, d)));
        Assert.Equal(["0/7 → 0/7", "—", "—", "—", "—"], Enumerable.Range(1, 5).Select(d => Cell(host, 2, d)));
        // A day counts as marked when its cell has any colour other than the plain paper one, so
        // the test does not depend on the marking colour.
        bool Marked(int pupil, int day) =>
            host.Find($"Canvas/Class/Viewport/Rows/Pupil{pupil}/Day{day}").GetComponent<Image>()!.Color != Ui.Palette.Paper;
        // Day 1 ends at 5/5, day 2 stays at 1/5, which is under half, and day 3 has no score: an
        // empty day is not marked.
        Assert.Equal([false, true, false], new[] { Marked(1, 1), Marked(1, 2), Marked(1, 3) });
        Assert.True(Marked(2, 1));

        host.Tap("Canvas/Week2");
        host.Step(0.5);
        // A day stored as done shows its word once, with no arrow between a first and a latest.
        Assert.Equal("Tapos", Cell(host, 1, 1));
        Assert.Equal("—", Cell(host, 2, 1));
    }

    [Fact]
    public void A_pupil_s_page_lists_every_day_and_the_report_prints_their_name_and_scores()
    {
        using var data = Class();
        using var host = AppHost.Boot(Scene, data.Path);
        host.Tap("Canvas/Class/Viewport/Rows/Pupil1/NameButton");
        host.Step(0.5);
        Assert.True(host.Find("Canvas/PupilPage").ActiveInHierarchy);
        Assert.Equal("Ana", AppTexts(host, "Canvas/PupilPage/Card/Name"));
        var days = host.Find("Canvas/PupilPage/Card/Days/Viewport/Rows").Transform.Children
            .Select(r => r.GameObject.GetComponent<ScoreRow>()!).Select(r => $"{r.weekText!.Value}.{r.dayText!.Value} {r.titleText!.Value} {r.firstText!.Value}/{r.latestText!.Value}").ToList();
        // The slash joins first and latest, so 3/5 and 5/5 read "3/5/5/5". The day stored as
        // "Tapos" has both score texts empty, which leaves the lone slash, and its title is looked
        // up by quarter, week and day.
        Assert.Equal(["1.1 Magandang Umaga! 3/5/5/5", "1.2 Ang Aking Pangalan 1/5/1/5", "2.1 " + host.World.Find("Canvas")!.GetComponent<ClassTableController>()!.dayTitles[(1, 2, 1)] + " /"], days);

        host.Tap("Canvas/PupilPage/Card/PrintButton");
        var report = Assert.Single(Directory.GetFiles(Path.Combine(data.Path, "exports"), "*.pdf"));
        var text = PdfText(report);
        Assert.Contains("Aralin", text);
        Assert.Contains("Ana", text);
        Assert.Contains("3/5", text);
        // The low score carries an exclamation mark in the report, the printed counterpart of the
        // coloured cell.
        Assert.Contains("1/5 !", text);
        Assert.DoesNotContain("Ben", text);
        Assert.Contains("Naitabi sa", AppTexts(host, "Canvas/Message"));

        host.Tap("Canvas/PupilPage/Card/CloseButton");
        host.Tap("Canvas/ExportButton");
        var table = Assert.Single(Directory.GetFiles(Path.Combine(data.Path, "exports"), "*.csv"));
        // The class has four stored days, three of Ana's and one of Ben's; the table has one line
        // more than that.
        Assert.Equal(5, File.ReadAllLines(table).Length);
    }

    private static string PdfText(string file)
    {
        // Needs pdftotext on the machine's path; without it Process.Start throws and the test
        // fails.
        var start = new ProcessStartInfo("pdftotext") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-layout");
        start.ArgumentList.Add(file);
        // A dash as the output file sends the text to standard output, where it is read below.
        start.ArgumentList.Add("-");
        using var process = Process.Start(start)!;
        // Read to the end before waiting: a report larger than the pipe's buffer would otherwise
        // block the program, and the wait would not return.
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, process.StandardError.ReadToEnd());
        return text;
    }

    [Fact]
    public void Removing_a_pupil_asks_first_then_takes_their_row_and_progress_and_the_only_pupil_stays()
    {
        using var data = Class();
        using var host = AppHost.Boot(Scene, data.Path);
        host.Tap("Canvas/Class/Viewport/Rows/Pupil2/NameButton");
        host.Tap("Canvas/PupilPage/Card/RemoveButton");
        host.Tap("Canvas/PupilPage/RemoveQuestion/NoButton");
        Assert.True(Directory.Exists(Pupils.ProgressFolder(data.Path, 2)));
        // Tapped again without reopening the page, so answering No must leave the pupil's page
        // open.
        host.Tap("Canvas/PupilPage/Card/RemoveButton");
        host.Tap("Canvas/PupilPage/RemoveQuestion/YesButton");
        host.Step(0.2);

        Assert.False(Directory.Exists(Pupils.ProgressFolder(data.Path, 2)));
        Assert.Equal(["Ana"], Pupils.All(host.World.Preferences).Select(p => p.FirstName));
        Assert.Equal(["Pupil1"], host.Find("Canvas/Class/Viewport/Rows").Transform.Children.Select(c => c.GameObject.Name));
        // Ana's three days are untouched by Ben's removal; her updated day 1 counts once.
        Assert.Equal(3, ProgressFile.Scores(data.Path).Count);

        host.Tap("Canvas/Class/Viewport/Rows/Pupil1/NameButton");
        host.Tap("Canvas/PupilPage/Card/RemoveButton");
        // With one pupil left the same button brings a message, and her scores are counted again
        // to show that nothing was deleted.
        Assert.Equal(ClassTableController.OnlyPupilText, AppTexts(host, "Canvas/Message"));
        Assert.Equal(3, ProgressFile.Scores(data.Path).Count);
    }
}
