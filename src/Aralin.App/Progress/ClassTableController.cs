using System.Globalization;
using Aralin.App.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// The teacher's view: one row a pupil, one column a day of the chosen quarter and week, each cell the first and the
/// latest score, the days under half marked; a pupil's own page with every stored day; the class's scores written as
/// a table for a spreadsheet and as a report to print.
/// </summary>
public class ClassTableController : Component
{
    public const string NoScore = "—";
    public const string SavedFormat = "Naitabi sa {0}";
    public const string NotSavedFormat = "Hindi naitabi: {0}";
    public const string OnlyPupilText = "Hindi maaalis ang nag-iisang mag-aaral.";
    public const string RemovedFormat = "Inalis si {0}.";
    public const string ImportedFormat = "Nakuha si {0}: {1} araw.";
    public const string NoFilesText = "Walang nakitang file ng mag-aaral (.aralin) sa USB o sa \"imports\".";

    public Dictionary<(int quarter, int week, int day), string> dayTitles = new();
    public List<Button> quarterTabs = new();
    public List<Button> weekTabs = new();
    public GameObject? rowsHolder;
    public GameObject? rowTemplate;
    public GameObject? pupilPage;
    public Text? pupilName;
    public GameObject? pupilRowsHolder;
    public GameObject? pupilRowTemplate;
    public Text? message;
    public Color chosenColour = Color.White;
    public Color otherColour = Color.White;
    public Color underHalfColour = Color.White;
    public Color cellColour = Color.White;
    public GameObject? removeQuestion;
    public GameObject? importPanel;
    public GameObject? importList;
    public GameObject? importTemplate;
    public Text? importNote;
    public FontData? reportFont;
    public FontData? reportBoldFont;

    public int quarter = 1;
    public int week = 1;
    private List<PupilScores> pupils = new();
    private PupilScores? shownPupil;

    protected override void Start()
    {
        pupils = ClassScores.Of(World);
        pupilPage?.SetActive(false);
        removeQuestion?.SetActive(false);
        Show();
        // With a class server the table fills with the whole class as soon as a round has brought it.
        ClassSync.classSynced.Add(World, ClassArrived);
        ClassSync.Of(World)?.Soon();
    }

    protected override void OnDestroy() => ClassSync.classSynced.Remove(World, ClassArrived);

    private void ClassArrived(ClassRoundResult result)
    {
        if (result.Answer != ServerAnswer.Reached) return;
        pupils = ClassScores.Of(World);
        if (shownPupil != null) shownPupil = pupils.FirstOrDefault(p => p.Pupil.Number == shownPupil.Pupil.Number) ?? shownPupil;
        Show();
    }

    public void showQuarter(int q)
    {
        quarter = q;
        week = 1;
        Show();
    }

    public void showWeek(int w)
    {
        week = w;
        Show();
    }

    /// <summary>The cell of a day: first and latest, "Tapos" for a day done (it has no score to better), or a dash for a day not played.</summary>
    public static string CellText(ScoreStat? score) =>
        score == null ? NoScore
        : ActivityResult.IsDoneText(score.currentScore) ? DoneWord
        : $"{score.initialScore} → {score.currentScore}";

    public const string DoneWord = "Tapos";

    private void Show()
    {
        for (var i = 0; i < quarterTabs.Count; i++) Colour(quarterTabs[i], i + 1 == quarter);
        for (var i = 0; i < weekTabs.Count; i++) Colour(weekTabs[i], i + 1 == week);
        if (rowsHolder == null || rowTemplate == null) return;
        foreach (var child in rowsHolder.Transform.Children.ToList()) World.Destroy(child.GameObject);
        for (var p = 0; p < pupils.Count; p++)
        {
            var (pupil, scores) = pupils[p];
            var row = World.Instantiate(rowTemplate);
            row.Transform.SetParent(rowsHolder.Transform, keepWorldPosition: false);
            row.Name = $"Pupil{pupil.Number}";
            if (row.GetComponent<ClassRow>() is not { } parts) continue;
            if (parts.nameText != null) parts.nameText.Value = Called(pupil);
            var index = p;
            parts.nameButton?.OnClick.AddListener(() => openPupil(index));
            for (var d = 0; d < parts.dayTexts.Count; d++)
            {
                var score = scores.FirstOrDefault(s => (s.quarter, s.week, s.day) == (quarter, week, d + 1));
                parts.dayTexts[d].Value = CellText(score);
                if (d < parts.dayStars.Count) parts.dayStars[d].show(score?.currentScore ?? "");
                if (d < parts.dayCells.Count)
                    parts.dayCells[d].Color = score != null && ScoreText.UnderHalf(score.currentScore) ? underHalfColour : cellColour;
            }
        }
    }

    private void Colour(Button tab, bool chosen)
    {
        if (tab.TargetGraphic is { } graphic) graphic.Color = chosen ? chosenColour : otherColour;
    }

    private static string Called(Pupil pupil) =>
        ClassScores.NameOf(pupil) is { Length: > 0 } name ? name : $"Mag-aaral {pupil.Number.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>A pupil's own page: every stored day, in the order of the year.</summary>
    public void openPupil(int index)
    {
        if (index < 0 || index >= pupils.Count || pupilPage == null) return;
        shownPupil = pupils[index];
        if (pupilName != null) pupilName.Value = Called(shownPupil.Pupil);
        if (pupilRowsHolder != null && pupilRowTemplate != null)
        {
            foreach (var child in pupilRowsHolder.Transform.Children.ToList()) World.Destroy(child.GameObject);
            foreach (var s in shownPupil.Scores.OrderBy(s => (s.quarter, s.week, s.day)))
            {
                var row = World.Instantiate(pupilRowTemplate);
                row.Transform.SetParent(pupilRowsHolder.Transform, keepWorldPosition: false);
                if (row.GetComponent<ScoreRow>() is not { } cells) continue;
                cells.quarterText!.Value = s.quarter.ToString(CultureInfo.InvariantCulture);
                cells.weekText!.Value = s.week.ToString(CultureInfo.InvariantCulture);
                cells.dayText!.Value = s.day.ToString(CultureInfo.InvariantCulture);
                cells.titleText!.Value = dayTitles.GetValueOrDefault((s.quarter, s.week, s.day), "");
                cells.ShowScores(s.initialScore, s.currentScore);
                if (row.GetComponent<Image>() is { } back) back.Color = ScoreText.UnderHalf(s.currentScore) ? underHalfColour : cellColour;
            }
        }
        pupilPage.SetActive(true);
    }

    public void closePupil() => pupilPage?.SetActive(false);

    /// <summary>"Alisin": asks first, since the pupil's every score goes with them.</summary>
    public void askRemove()
    {
        if (pupils.Count < 2)
        {
            if (message != null) message.Value = OnlyPupilText;
            pupilPage?.SetActive(false);
            return;
        }
        removeQuestion?.SetActive(true);
    }

    public void keepPupil() => removeQuestion?.SetActive(false);

    public void removePupil()
    {
        removeQuestion?.SetActive(false);
        pupilPage?.SetActive(false);
        if (shownPupil is not { } shown || !Pupils.Remove(World, shown.Pupil.Number)) return;
        World.Log.Info($"Pupil {shown.Pupil.Number} removed with their progress.");
        if (message != null) message.Value = string.Format(CultureInfo.InvariantCulture, RemovedFormat, Called(shown.Pupil));
        pupils = ClassScores.Of(World);
        Show();
    }

    /// <summary>Every pupil's stored days as a CSV file in the data folder's exports.</summary>
    public void exportTable() => Save("csv", file =>
    {
        using var output = new StreamWriter(file);
        ScoreExport.Write(World.DataFolder, World.Preferences, DayTitle, output, World.Log);
    });

    public void printClass() => Print(pupils, "klase");

    /// <summary>The pupil on show as a file to carry to another computer.</summary>
    public void exportPupil()
    {
        if (shownPupil is not { } shown) return;
        Save(PupilTransfer.Extension.TrimStart('.'), file => PupilTransfer.Export(World.DataFolder, World.Preferences, shown.Pupil.Number, file, World.Log), Called(shown.Pupil));
    }

    /// <summary>Where pupil files are looked for: imports/ and exports/ of the data folder, and USB sticks (a folder deep).</summary>
    public List<string> PupilFiles()
    {
        var places = new List<string> { Path.Combine(World.DataFolder, "imports"), Path.Combine(World.DataFolder, "exports") };
        var user = Environment.UserName;
        foreach (var media in new[] { Path.Combine("/media", user), Path.Combine("/run/media", user) })
            if (Directory.Exists(media))
                foreach (var stick in Directory.EnumerateDirectories(media))
                {
                    places.Add(stick);
                    places.AddRange(Directory.EnumerateDirectories(stick).Take(50));
                }
        return places.Where(Directory.Exists)
            .SelectMany(p => { try { return Directory.EnumerateFiles(p, "*" + PupilTransfer.Extension); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; } })
            .Order(StringComparer.Ordinal).Take(12).ToList();
    }

    public void showImports()
    {
        if (importPanel == null || importList == null || importTemplate == null) return;
        foreach (var child in importList.Transform.Children.ToList()) World.Destroy(child.GameObject);
        var files = PupilFiles();
        if (importNote != null) importNote.Value = files.Count == 0 ? NoFilesText : "";
        for (var i = 0; i < files.Count; i++)
        {
            var row = World.Instantiate(importTemplate);
            row.Transform.SetParent(importList.Transform, keepWorldPosition: false);
            row.Name = $"File{i + 1}";
            if (row.GetComponentInChildren<Text>(includeHidden: true) is { } label) label.Value = Path.GetFileName(files[i]);
            var file = files[i];
            row.GetComponent<Button>()?.OnClick.AddListener(() => importPupil(file));
        }
        importPanel.SetActive(true);
    }

    public void closeImports() => importPanel?.SetActive(false);

    /// <summary>Merges a pupil file into this computer's pupils and shows the class again.</summary>
    public void importPupil(string file)
    {
        importPanel?.SetActive(false);
        var imported = PupilTransfer.Import(World, file);
        if (message != null)
            message.Value = imported == null ? PupilTransfer.RefusedText
                : string.Format(CultureInfo.InvariantCulture, ImportedFormat, Called(imported.Pupil), imported.Days);
        pupils = ClassScores.Of(World);
        Show();
    }

    public void printPupil()
    {
        if (shownPupil != null) Print([shownPupil], Called(shownPupil.Pupil));
    }

    private void Print(IReadOnlyList<PupilScores> who, string what) => Save("pdf", file =>
        ScoreReport.Write(file, who, DayTitle, reportFont ?? throw new InvalidOperationException("The report has no font."), reportBoldFont ?? reportFont, DateTime.Now), what);

    private string DayTitle((int quarter, int week, int day) d) => dayTitles.GetValueOrDefault(d, "");

    /// <summary>Writes into exports/ of the data folder under a dated name and says where, or why not.</summary>
    private void Save(string extension, Action<string> write, string what = "klase")
    {
        try
        {
            var folder = Path.Combine(World.DataFolder, "exports");
            Directory.CreateDirectory(folder);
            var safe = new string(what.Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray());
            var file = Path.Combine(folder, $"aralin-{safe}-{DateTime.Now:yyyy-MM-dd-HHmmss}.{extension}");
            write(file);
            World.Log.Info($"Scores written to {file}");
            if (message != null) message.Value = string.Format(CultureInfo.InvariantCulture, SavedFormat, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"The scores could not be written: {e.Message}");
            if (message != null) message.Value = string.Format(CultureInfo.InvariantCulture, NotSavedFormat, e.Message);
        }
    }
}
