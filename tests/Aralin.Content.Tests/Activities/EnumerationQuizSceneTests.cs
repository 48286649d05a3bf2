/*
 * Fills in a six-field form on a headless host and checks that the details come back as five
 * sentences, which the pupil closes to have the day stored as done. One test writes its own form
 * about the pupil into a copy of the content, another uses a day about a character, and the last
 * checks the mistakes a form file can hold. The typing, checking and closing of notices are left
 * to the shared form helper.
 */
using Aralin.App.Activities.Question;
using Aralin.Content.Assets;
using Aralin.Engine;
using Aralin.Content.Activities.Forms;

namespace Aralin.Content.Tests.Activities;

public class EnumerationQuizSceneTests
{
    private const string Form = "kind: enumeration-quiz\ninstruction: Isulat ang impormasyon tungkol sa iyo.\nfields:\n"
        + "  - label: Pangalan\n  - label: Kaarawan\n  - label: Edad\n  - label: Tirahan\n"
        + "  - label: Pangalan ng tatay\n  - label: Pangalan ng nanay\n";

    /// <summary>
    /// The details stand in the order of the form's fields, and the expected sentences rely on that
    /// order.
    /// </summary>
    private static readonly string[] Details = ["Ana Cruz", "Enero 5, 2019", "anim", "Lungsod ng Cebu", "Jose Cruz", "Rosa Cruz"];

    [Fact]
    public void A_pupil_writes_six_details_reads_them_as_sentences_and_done_is_stored()
    {
        // The days of the year fill in a character's card; a form about the pupil is written into a copy of the content.
        using var content = AppHost.CopyOfContent();
        File.WriteAllText(Path.Combine(content.Path, "scenes", "Q2W1D5Activity.yaml"), Form);
        using var host = AppHost.Boot("Q2W1D5Activity", contentFolder: content.Path);
        // Five details leave the last field empty, so checking must bring a notice and not the
        // final page.
        FormPlay.Write(host, Details[..5]);
        FormPlay.Check(host);
        FormPlay.DismissNotice(host);
        Assert.False(host.Find("Canvas/FinalPage").ActiveSelf);

        // Gives text for the sixth field alone and null for the others. The first five must keep
        // what was written before, as the sentences below still contain it.
        FormPlay.Write(host, [.. Details.Select((d, i) => i == 5 ? d : null)]);
        FormPlay.Check(host);
        Assert.False(host.Find(FormPlay.Form).ActiveSelf);
        Assert.True(host.Find("Canvas/FinalPage").ActiveSelf);
        string[] sentences = ["Ako si Ana Cruz.", "Ipinanganak ako noong Enero 5, 2019.", "Ako ay anim na taong gulang.",
            "Ako ay nakatira sa Lungsod ng Cebu.", "Ang aking ama ay si Jose Cruz at ang aking ina ay si Rosa Cruz."];
        // Six details make five sentences, because the last sentence joins the father's and the
        // mother's names.
        for (var i = 0; i < sentences.Length; i++)
        {
            var path = $"Canvas/FinalPage/Card/Sentence{i + 1}";
            Assert.Equal(sentences[i], AppHost.TextAt(host, path));
            ActivityPlay.LabelFits(host.Find(path).GetComponent<Aralin.Engine.UI.Text>()!);
        }
        host.Tap("Canvas/FinalPage/Card/MagpatuloyButton");
        // A form has no points, so the score shown and stored is the word "Tapos" in place of a
        // fraction.
        ActivityPlay.ContinueAndCheck(host, (2, 1, 5), "Tapos");
    }

    [Fact]
    public void Bens_card_is_filled_in_with_what_he_said_in_the_lesson_and_the_app_asks_for_his_sentences()
    {
        using var host = AppHost.Boot("Q4W5D3Activity");
        FormPlay.Write(host, "Ben Cruz", "Mayo 20", "anim", "Baguio", "Mario Cruz", "Lina Cruz");
        FormPlay.Check(host);
        Assert.True(host.Find("Canvas/FinalPage").ActiveSelf);
        // The clip is named by the slug of its text, so comparing the names shows which words are
        // spoken without listening to the sound.
        Assert.Equal(Narration.Slug("Ito ang pagpapakilala ni Ben. Basahin mo nang malakas."), FinalClip(host));
        Assert.Equal("Ang aking ama ay si Mario Cruz at ang aking ina ay si Lina Cruz.", AppHost.TextAt(host, "Canvas/FinalPage/Card/Sentence5"));
        host.Tap("Canvas/FinalPage/Card/MagpatuloyButton");
        ActivityPlay.ContinueAndCheck(host, (4, 5, 3), "Tapos");
    }

    [Fact]
    public void An_enumeration_quiz_needs_its_six_fields_and_words_to_end_with() =>
        ActivityPlay.CheckMistakes(
            ("Q1W6D1Activity", "kind: enumeration-quiz\ninstruction: Isulat\nfields:\n  - label: Pangalan\n  - label: Edad\n", 4,
                "'fields' should hold exactly 6 fields, in the order of the sentences they make, not 2"),
            ("Q1W6D2Activity", Form + "final: \"  \"\n", 10, "'final' is empty"),
            // Without `final:` the form says its words about the pupil, which need a recording like any other text.
            ("Q1W6D3Activity", Form, 1, $"no narration for \"{EnumerationQuizScene.FinalWords}\""));

    /// <summary>
    /// Gives null when the final page has no clip, so a comparison with an expected name then fails
    /// as a plain mismatch.
    /// </summary>
    private static string? FinalClip(HeadlessHost host) => host.Find("Canvas/FinalPage").GetComponent<SpokenNotice>()!.clip?.Name;
}
