/*
 * Plays the family form that accepts any answer, first with its last box empty and then complete,
 * and checks the messages for broken form files. FormPlay fills and checks the boxes, and
 * ActivityPlay confirms the stored result.
 */
namespace Aralin.Content.Tests.Activities;

public class KumpletuhinSceneTests
{
    [Fact]
    public void A_pupil_fills_the_family_form_after_the_notice_and_the_full_score_is_stored()
    {
        // The number of boxes comes from the scene file, so the test still fits when fields are
        // added or removed.
        var count = ActivityPlay.Entries(ActivityPlay.File("Q2W1D1Activity"), "fields").Count;
        using var host = AppHost.Boot("Q2W1D1Activity");
        var names = Enumerable.Range(0, count).Select(i => $"Niño {i + 1}").ToArray();
        FormPlay.Write(host, names[..^1]);
        FormPlay.Check(host);
        FormPlay.DismissNotice(host);
        Assert.False(host.Find("Canvas/NextPage").ActiveSelf);

        // The nulls skip the boxes filled earlier and only the last one is written. The second
        // check can pass only if the notice left the other names in place.
        FormPlay.Write(host, [.. names.Select((n, i) => i == count - 1 ? n : null)]);
        FormPlay.Check(host);
        Assert.True(host.Find("Canvas/NextPage").ActiveSelf);
        ActivityPlay.AtLeastTouchSize(host, "Canvas/NextPage/Card/MagpatuloyButton");
        host.Tap("Canvas/NextPage/Card/MagpatuloyButton");
        // With no right answers to count, the day ends with "Tapos" where other activities show a
        // fraction.
        ActivityPlay.ContinueAndCheck(host, (2, 1, 1), "Tapos");
    }

    [Fact]
    public void Mistakes_in_a_kumpletuhin_file_name_their_line() =>
        ActivityPlay.CheckMistakes(
            ("Q1W6D1Activity", "kind: kumpletuhin\ninstruction: Isulat\nfields:\n  - label: Pangalan\n    answer: Ana\ndone: Magaling!\n", 5,
                "this form accepts any answer: remove 'answer'"),
            ("Q1W6D2Activity", "kind: kumpletuhin\ninstruction: Isulat\nfields:\n  - label: Pangalan\n", 1, "'done' is missing"),
            ("Q1W6D3Activity", "kind: kumpletuhin\ninstruction: Isulat\nfields:\n  - label: Ang pangalan ng nanay ng tatay ng lola ng lolo ng kapatid ng pinsan ng kapitbahay ko\ndone: Magaling!\n", 4,
                "the label 'Ang pangalan ng nanay ng tatay ng lola ng lolo ng kapatid ng pinsan ng kapitbahay ko' is too long for one line over its box"));
}
