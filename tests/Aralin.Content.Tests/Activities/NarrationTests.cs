/*
 * Checks that spoken texts and their recordings stay matched by name. Narration.Slug turns a text
 * into the name of its sound, so the first tests fix how it treats spaces, ñ, blanks and long
 * texts. The later ones use those names to look for missing recordings in the content, to see that
 * validation reports one, and to recognise the clip played in a lesson.
 */
using Aralin.Content.Assets;
using Aralin.Content.Avatar;
using Aralin.Content.Dialogue;
using Aralin.Engine.Audio;

namespace Aralin.Content.Tests.Activities;

public class NarrationTests
{
    /// <summary>
    /// Case, punctuation and extra spaces drop out, ñ becomes "ny" so that it stays apart from n,
    /// and a run of underscores becomes the word "blank". A changed rule here would change the
    /// names under which recordings are looked up.
    /// </summary>
    [Theory]
    [InlineData("Magandang umaga po!", "magandang-umaga-po")]
    [InlineData("  Ilan ang  bola? ", "ilan-ang-bola")]
    [InlineData("Niño at piña", "ninyo-at-pinya")]
    [InlineData("ÑAÑA", "nyanya")]
    [InlineData("Ñ", "ny")]
    [InlineData("N", "n")]
    [InlineData("ma + ___ = mata", "ma-blank-mata")]
    [InlineData("___aso", "blank-aso")]
    [InlineData("10", "10")]
    public void A_text_is_recorded_under_a_name_made_of_its_words(string text, string name) => Assert.Equal(name, Narration.Slug(text));

    [Fact]
    public void Texts_of_no_letters_or_of_great_length_still_get_names_of_their_own()
    {
        Assert.NotEqual(Narration.Slug("?"), Narration.Slug("!"));
        var longer = "Ang batang masipag ay tumutulong sa kanyang nanay sa paglilinis ng bahay tuwing Sabado";
        // The two sentences differ only in their last word, which starts after 80 characters.
        // Simply cutting the name at 70 would make them share one recording.
        var other = longer.Replace("Sabado", "Linggo", StringComparison.Ordinal);
        Assert.True(Narration.Slug(longer).Length <= 70);
        Assert.NotEqual(Narration.Slug(longer), Narration.Slug(other));
    }

    /// <summary>The drills' big words and the selections' names are said, so each is a spoken text with its recording.</summary>
    [Fact]
    public void Every_drill_word_and_selection_name_is_read_from_its_own_recording()
    {
        var catalogue = AppScenes.Create(AppHost.ContentFolder).Catalogue;
        var assets = new AssetLibrary(AppHost.ContentFolder);
        var words = new List<string>();
        // Only drill and selection scenes are collected; names with another kind of source fall
        // through the switch.
        foreach (var name in catalogue.Names)
            switch (catalogue.SourceOf(name))
            {
                case DrillScene drill:
                    var model = drill.Check();
                    // Panels and items without a text give null, which OfType leaves out.
                    words.AddRange(model.Panels.Select(p => p.Text).Concat(model.Items.Select(i => i.Word)).OfType<string>());
                    break;
                case SelectionScene selection:
                    words.AddRange(selection.Check().Entries.Select(e => e.Name));
                    break;
            }
        // Guards the check below, which would pass on an empty list. These known words show that
        // both kinds of scene were really read.
        Assert.Superset(new HashSet<string> { "Yy", "yoyo", "Ikaw naman!", "Magaling!", "Kutsara", "Plato" }, words.ToHashSet());
        var unrecorded = words.Where(w => !assets.HasSound(Narration.NameOf(w))).ToList();
        Assert.True(unrecorded.Count == 0, "no recording of: " + string.Join(", ", unrecorded));
    }

    [Fact]
    public void A_question_without_its_recording_is_reported_on_its_line()
    {
        // The test rewrites a scene file, so it works on a copy that is removed when the test
        // ends.
        using var contentCopy = AppHost.CopyOfContent();
        var copy = contentCopy.Path;
        var file = Path.Combine(copy, "scenes", "Q1W1D1Activity.yaml");
        var lines = File.ReadAllLines(file);
        // FindIndex counts from 0 and the reported lines from 1. If no question were found, line
        // would be 0 and the next statement would throw rather than let the test pass.
        var line = Array.FindIndex(lines, l => l.TrimStart().StartsWith("- text:", StringComparison.Ordinal)) + 1;
        // Adding a word before the closing question mark gives the text a new name: "Ilan?" would
        // become "Ilan ngayon?", for which there is no sound.
        lines[line - 1] = lines[line - 1].Replace("?\"", " ngayon?\"", StringComparison.Ordinal);
        File.WriteAllLines(file, lines);

        var problems = ContentValidation.Run(copy, only: ["Q1W1D1Activity"]).Problems;
        Assert.Contains(problems, p => p.StartsWith($"{file}:{line}: no narration for ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_revealed_lesson_answer_is_read_aloud()
    {
        using var host = AppHost.Boot("Q1W1D2Lesson");
        host.Tap("Canvas/FirstPrompt/StartButton");
        var lesson = host.Find("Canvas").GetComponent<App.Lesson.LessonContentController>()!;
        // Takes the first page that has answers, so the test does not depend on its place in the
        // lesson.
        var page = lesson.pages.FindIndex(p => p.Transform.Find("Answers") != null);
        lesson.goToPage(page);
        host.Frame();
        var answer = lesson.pages[page].Transform.Find("Answers")!.GetChild(0).GameObject;
        host.Tap(answer);
        // The canvas can hold several audio sources, so their clips are gathered and the answer's
        // may be on whichever one plays it.
        var voice = host.Find("Canvas").GetComponents<AudioSource>().Select(s => s.Clip?.Name).ToList();
        Assert.Contains(Narration.Slug(answer.Name), voice);
    }
}
