/*
 * Writes small lesson files to scratch folders, or reads the packaged ones, and runs
 * LessonScene.Check on them without booting a scene. A faulty file has to end in a
 * ContentException whose message opens with the path and the line; a sound one gives back a lesson
 * whose title, activity and music can be compared. The last two tests go wider: one holds the
 * packaged lessons against the curriculum, the other sends a broken lesson through
 * ContentValidation on a copy of the content.
 */
using Aralin.Engine;
using Aralin.Content.Assets;
using Aralin.Content.Curriculum;
using Aralin.Content.Lesson;
using Aralin.Content.Ui;

namespace Aralin.Content.Tests.Lesson;

public class LessonFileMistakeTests
{
    private const string GoodPage = "  - heading: Umaga Na!\n    picture: sun\n    text: Sumikat na ang araw.\n";

    [Theory]
    [InlineData("kind: lesson\npages:\n" + GoodPage, 1, "'title' is missing")]
    [InlineData("kind: lesson\ntitle: \"  \"\npages:\n" + GoodPage, 2, "'title' is empty")]
    [InlineData("kind: lesson\ntitle: Ang Napakahaba at Napakagandang Umaga Natin\npages:\n" + GoodPage, 2, "title is longer than 36")]
    [InlineData("kind: lesson\ntitle: Umaga\npages: []\n", 3, "at least one page")]
    [InlineData("kind: lesson\ntitle: Umaga\n", 1, "'pages' is missing")]
    [InlineData("kind: lesson\ntitle: Umaga\npages:\n" + GoodPage + "  - heading: Ulan\n    picture: umbrella-with-rain\n", 8, "no picture named 'umbrella-with-rain'")]
    [InlineData("kind: lesson\ntitle: Umaga\npages:\n  - heading: Umaga\n    text: |\n      Sumikat na ang araw at bumangon na ang mga bata.\n", 5, "longer than 40 characters")]
    [InlineData("kind: lesson\ntitle: Umaga\npages:\n  - heading: Umaga\n", 4, "a picture or a text")]
    [InlineData("kind: lesson\ntitle: Umaga\nmusic: BGDisco\npages:\n" + GoodPage, 3, "no music named 'BGDisco'")]
    [InlineData("kind: lesson\ntitle: Umaga\npages:\n" + GoodPage + "    answers: [Oo, Hindi, Ewan]\n", 7, "at most 2 answer buttons")]
    [InlineData("kind: lesson\ntitle: Umaga\npages:\n" + GoodPage + "    answers: [\"Oo/Hindi\"]\n", 7, "without '/'")]
    public void A_mistake_in_a_lesson_file_names_the_file_and_line(string yaml, int line, string message)
    {
        using var scratch = new ScratchFolder("aralin-lesson-");
        var path = Path.Combine(scratch.Path, "Q1W1D1Lesson.yaml");
        File.WriteAllText(path, yaml);
        var scene = new LessonScene(new UiKit(new AssetLibrary(AppHost.ContentFolder)), path);

        var error = Assert.Throws<ContentException>(() => scene.Check());
        Assert.StartsWith($"{path}:{line}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_activity_defaults_to_the_same_days_activity_scene_and_can_be_named()
    {
        using var scratch = new ScratchFolder("aralin-lesson-");
        var folder = scratch.Path;
        var kit = new UiKit(new AssetLibrary(AppHost.ContentFolder));
        var plain = Path.Combine(folder, "Q2W3D4Lesson.yaml");
        File.WriteAllText(plain, "kind: lesson\ntitle: Umaga\npages:\n" + GoodPage);
        var named = Path.Combine(folder, "Q2W3D5Lesson.yaml");
        File.WriteAllText(named, "kind: lesson\ntitle: Umaga\nactivity: Review\nmusic: BGMap\npages:\n" + GoodPage);

        var first = new LessonScene(kit, plain).Check();
        // Without an activity key the name comes from the file: Q2W3D4Lesson gives Q2W3D4Activity.
        Assert.Equal(("Q2W3D4Activity", "BGLesson"), (first.Activity, first.Music));
        var second = new LessonScene(kit, named).Check();
        Assert.Equal(("Review", "BGMap"), (second.Activity, second.Music));
    }

    [Fact]
    public void Each_packaged_lesson_goes_on_to_the_activity_the_curriculum_names_for_its_day()
    {
        var curriculum = CurriculumReader.ReadFile(Path.Combine(AppHost.ContentFolder, Content.Curriculum.Curriculum.FileName)).Curriculum;
        var kit = new UiKit(new AssetLibrary(AppHost.ContentFolder));
        var lessons = Directory.EnumerateFiles(Path.Combine(AppHost.ContentFolder, "scenes"), "*Lesson.yaml").ToList();
        Assert.NotEmpty(lessons);
        foreach (var file in lessons)
        {
            // Single throws when no day, or more than one, names this lesson, so a stray lesson
            // file fails here too.
            var day = curriculum.Days.Single(d => d.LessonScene == Path.GetFileNameWithoutExtension(file));
            var lesson = new LessonScene(kit, file).Check();
            Assert.Equal((day.Title, day.ActivityScene), (lesson.Title, lesson.Activity));
        }
    }

    [Fact]
    public void Validation_lists_a_broken_lesson_with_its_file_and_line()
    {
        using var contentCopy = AppHost.CopyOfContent();
        var copy = contentCopy.Path;
        var broken = Path.Combine(copy, "scenes", "Q1W1D2Lesson.yaml");
        File.WriteAllText(broken, "kind: lesson\ntitle: Ang Aking Pangalan\npages:\n  - heading: Ako si Ana\n    picture: girll\n");

        var problems = ContentValidation.Run(copy, only: ["Q1W1D2Lesson"]).Problems;
        Assert.Contains(problems, p => p.Contains($"{broken}:5: no picture named 'girll'", StringComparison.Ordinal));
    }
}
