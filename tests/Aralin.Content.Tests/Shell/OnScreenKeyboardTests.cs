using Aralin.Content.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.Content.Tests.Shell.KeyboardPupil;

namespace Aralin.Content.Tests.Shell;

/// <summary>The on-screen keyboard on the real scenes: the letters it has, what its keys write, and that it leaves the field in view.</summary>
public class OnScreenKeyboardTests
{
    private const string FillIn = "Q1W6D4Activity";
    private const string FirstBlank = "Canvas/Question{0}/Card/Sentence/Blank1";

    private static GameObject ShownBlank(HeadlessHost host) =>
        Enumerable.Range(1, 10).Select(i => host.TryFind(string.Format(FirstBlank, i))).First(b => b is { ActiveInHierarchy: true })!;

    [Fact]
    public void Tapping_a_blank_brings_up_every_letter_of_the_alphabet_with_Ñ_and_NG_and_a_tapped_key_writes_into_it()
    {
        using var host = AppHost.Boot(FillIn);
        Assert.False(IsUp(host));
        var blank = ShownBlank(host);
        Assert.Null(host.Tap(blank));
        Assert.True(IsUp(host));
        foreach (var letter in "abcdefghijklmnñopqrstuvwxyz".Select(c => c.ToString()).Append("ng"))
        {
            var key = host.Find(KeyOf(letter));
            Assert.Equal(letter, key.GetComponentInChildren<Text>()!.Value);
            var size = key.Transform.WorldRect.Size;
            Assert.True(size.X >= 64 && size.Y >= 64, $"{key.Name} is only {size}");
        }
        Press(host, KeyOf("b"));
        Assert.Equal("b", blank.GetComponent<InputField>()!.Text);
        Assert.True(blank.GetComponent<InputField>()!.IsFocused, "a key took the focus from the blank");
    }

    /// <summary>Each key says its own recording: Ñ and N, and NG, are three letters with three names.</summary>
    [Theory]
    [InlineData("KeyA", "a")]
    [InlineData("KeyN", "n")]
    [InlineData("KeyÑ", "ny")]
    [InlineData("KeyNG", "ng")]
    [InlineData("CapitalsKey", "malalaking-letra")]
    [InlineData("PageKey1", "mga-numero")]
    [InlineData("SpaceKey", "espasyo")]
    [InlineData("EraseKey", "burahin")]
    public void A_pressed_key_says_its_name(string key, string recording)
    {
        using var host = AppHost.Boot(FillIn);
        Assert.Null(host.Tap(ShownBlank(host)));
        Press(host, $"{Rows}/{key}");
        var voice = host.Find(Keyboard).GetComponent<Aralin.Engine.Audio.AudioSource>()!;
        Assert.True(voice.IsPlaying, $"{key} said nothing");
        Assert.Equal(recording, voice.Clip!.Name);
    }

    /// <summary>One real day of every kind answered by typing.</summary>
    [Theory]
    [InlineData("Q1W6D4Activity")] // fill-in-the-blank, answers "ng"
    [InlineData("Q2W6D3Activity")] // fill-in-the-blank with capitals that must match
    [InlineData("Q1W3D5Activity")] // fill-in-multiple-blank
    [InlineData("Q1W5D4Activity")] // fillin-and-multiple-choice
    [InlineData("Q2W6D4Activity")] // q2w6day4
    [InlineData("Q1W2D1Activity")] // filq1w2day1
    [InlineData("Q1W6D1Activity")] // crossword
    [InlineData("Q1W1D3Activity")] // impormasyon
    [InlineData("Q2W1D1Activity")] // kumpletuhin
    [InlineData("Q4W5D3Activity")] // enumeration-quiz
    [InlineData("Q3W4D5Activity")] // q3w4day5d
    public void A_day_answered_by_typing_reaches_its_full_score_on_the_on_screen_keys_alone(string scene)
    {
        using var host = AppHost.Boot(scene);
        Assert.True(KeyboardPupil.PlayToScore(host), "the score panel did not come");
        var result = RightAnswers.KindOn(host)!.Run.Result;
        Assert.True(!result.Judged || result.Right == result.Total, $"{result.Text} is not full");
    }

    /// <summary>The fields outside the judged kinds: the pupil's name ("Ako"), the avatar's name, a field-check form.</summary>
    [Theory]
    [InlineData("MainMenu", "Canvas/Choices/ProfileButton", "Canvas/ProfilePanel/Card/FirstNameField", "Niño")]
    [InlineData("MainMenu", "Canvas/Choices/ProfileButton", "Canvas/ProfilePanel/Card/LastNameField", "Santos Ng")]
    [InlineData("Q1W1D5Activity", null, "Canvas/NameField", "Bituin")]
    [InlineData("Q2W1D5Activity", null, null, "Ana")]
    public void A_name_field_is_written_with_the_keys_and_stays_in_view(string scene, string? open, string? path, string name)
    {
        using var host = AppHost.Boot(scene);
        if (open != null) Assert.Null(host.Tap(open));
        var fields = path != null
            ? [host.Find(path)]
            : host.World.AllObjects.Where(o => o.GetComponent<InputField>() != null && o.ActiveInHierarchy && o.Scene?.Name == scene).ToList();
        Assert.NotEmpty(fields);
        foreach (var field in fields)
        {
            KeyboardPupil.Write(host, field, name);
            Assert.Equal(name, field.GetComponent<InputField>()!.Text);
        }
    }

    [Fact]
    public void Erase_takes_back_the_last_key_whole_so_after_NG_both_its_letters_go()
    {
        using var host = AppHost.Boot(FillIn);
        var blank = ShownBlank(host);
        var field = blank.GetComponent<InputField>()!;
        Assert.Null(host.Tap(blank));
        Press(host, KeyOf("a"));
        Press(host, KeyOf("ng"));
        Assert.Equal("ang", field.Text);
        Press(host, ControlKey(KeyAction.Erase));
        Assert.Equal("a", field.Text);
        Press(host, ControlKey(KeyAction.Erase));
        Assert.Equal("", field.Text);
        // Capitals write NG; a letter typed on a physical keyboard after it is erased one at a time.
        Press(host, ControlKey(KeyAction.Capitals));
        Press(host, KeyOf("ng"));
        Assert.Equal("NG", field.Text);
        Assert.Equal("A", host.Find(KeyOf("a")).GetComponentInChildren<Text>()!.Value);
        host.Type("o");
        Assert.Equal("NGo", field.Text);
        EraseAfterTapping(host, blank);
    }

    [Fact]
    public void A_physical_keyboard_still_types_and_puts_the_keys_away_until_the_field_is_tapped_again()
    {
        using var host = AppHost.Boot(FillIn);
        var blank = ShownBlank(host);
        var field = blank.GetComponent<InputField>()!;
        Assert.Null(host.Tap(blank));
        Assert.True(IsUp(host));
        host.Type("ng");
        Assert.Equal("ng", field.Text);
        Assert.False(IsUp(host));
        EraseAfterTapping(host, blank);
        Press(host, ControlKey(KeyAction.Close));
        Assert.False(IsUp(host));
        Assert.False(field.IsFocused);
    }

    /// <summary>Taps the field again (the keys come up, the caret goes where it was touched) and erases one letter before the caret.</summary>
    private static void EraseAfterTapping(HeadlessHost host, GameObject blank)
    {
        var field = blank.GetComponent<InputField>()!;
        var text = field.Text;
        Assert.Null(host.Tap(blank));
        Assert.True(IsUp(host));
        var caret = field.CaretPosition;
        Assert.True(caret > 0, "the caret is before every letter");
        Press(host, ControlKey(KeyAction.Erase));
        Assert.Equal(text.Remove(caret - 1, 1), field.Text);
    }

    /// <summary>A field low on the screen (the avatar's name) is lifted above the keys, and goes back down when they go.</summary>
    [Theory]
    [InlineData(1280, 800, true)]
    [InlineData(1024, 768, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(800, 1280, true)]
    public void The_keys_never_cover_the_field_being_written(int width, int height, bool underTheKeys)
    {
        using var host = AppHost.Boot("Q1W1D5Activity", width: width, height: height);
        var field = host.Find("Canvas/NameField");
        var before = field.Transform.WorldRect;
        Assert.Equal(underTheKeys, before.Overlaps(host.Find(Keys).Transform.WorldRect));
        Assert.Null(host.Tap(field));
        Assert.True(IsUp(host));
        LeavesInView(host, field);
        if (underTheKeys) Assert.True(field.Transform.WorldRect.Y > before.Y, "the field was not lifted");
        Press(host, ControlKey(KeyAction.Close));
        Assert.Equal(before, field.Transform.WorldRect);
    }

    /// <summary>The avatar's name takes 12 letters: NG with room for one writes its N, and erasing takes back only that.</summary>
    [Fact]
    public void A_key_writes_no_more_than_the_field_takes()
    {
        using var host = AppHost.Boot("Q1W1D5Activity");
        var field = host.Find("Canvas/NameField");
        KeyboardPupil.Write(host, field, "bulaklakbul");
        Press(host, KeyOf("ng"));
        Assert.Equal("bulaklakbuln", field.GetComponent<InputField>()!.Text);
        Press(host, KeyOf("a"));
        Assert.Equal("bulaklakbuln", field.GetComponent<InputField>()!.Text);
        Press(host, ControlKey(KeyAction.Erase));
        Assert.Equal("bulaklakbul", field.GetComponent<InputField>()!.Text);
    }
}
