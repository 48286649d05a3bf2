/*
 * Feeds small lesson and drill pages, each broken in one place, to the shared `CheckMistakes`
 * helper, with the line and the message expected for each. The pages are glued together from the
 * constants below, so an expected line number follows from how many lines stand before the
 * mistake. Adding a line to a constant shifts the expected numbers of the cases built on it.
 */
using static Aralin.Content.Tests.Activities.ActivityPlay;

namespace Aralin.Content.Tests.Dialogue;

/// <summary>Mistakes in dialogue pages and drills, each found by the validation with its file and line.</summary>
public class DialogueFileMistakeTests
{
    private const string Lesson = "kind: lesson\ntitle: Umaga\npages:\n  - heading: Bati\n    dialogue:\n";
    private const string Drill = "kind: drill\nsteps:\n";
    private const string Item = "  - item: aso\n    lines:\n      - { speaker: Ben, line: \"Aso!\" }\n";
    private const string Panel = "  - panel: Aa\n    lines:\n      - { speaker: Ana, line: \"A!\" }\n";

    [Fact]
    public void Validation_names_each_broken_dialogue_page_and_drill_with_its_line()
    {
        // The scene names matter too: those ending in Lesson hold lesson pages, those ending in
        // Activity hold drills.
        CheckMistakes(
            ("Q1W1D1Lesson", Lesson + "      - { speaker: Tito Boy, line: \"Hello!\" }\n", 6, "no character named 'Tito Boy' in "),
            ("Q1W1D2Lesson", Lesson + "      - { speaker: Ana, line: \"  \" }\n", 6, "a line is empty"),
            ("Q1W1D3Lesson", Lesson + "      - speaker: Ana\n        line: Oo\n        in: zoom\n", 8, "'in' should be one of fade, move, enlarge, not 'zoom'"),
            ("Q1W1D4Lesson", Lesson + "      - speaker: Ana\n        line: Oo\n        out: fade\n", 8, "'out' has no use here"),
            ("Q1W1D5Lesson", "kind: lesson\ntitle: Umaga\ntyping-speed: 0.001\npages:\n  - heading: Bati\n    dialogue:\n      - { speaker: Ana, line: Oo }\n", 3, "'typing-speed' should be from 0.02 to 0.2"),
            ("Q1W2D1Lesson", Lesson + "      - { speaker: Ana, line: Oo }\n    text: Oo\n", 7, "a dialogue page has no 'text'"),
            ("Q1W1D1Activity", Drill + Item + Panel, 3, "an item is shown over a panel: put a 'panel:' before the first item"),
            ("Q1W1D2Activity", Drill + Panel + Item, 6, "the drill ends with a panel that closes it: add a 'panel:' after the last item"),
            ("Q1W1D3Activity", Drill + Panel + Panel, 6, "a drill needs at least one item"),
            ("Q1W1D4Activity", Drill + Panel + "    exit: up\n" + Item + Panel, 6, "'exit' should be one of top, bottom, left, right, not 'up'"),
            ("Q1W1D5Activity", Drill + Panel + "    bob: { ease: wobbly }\n" + Item + Panel, 6, "'ease' should be one of linear, in-quad"),
            ("Q1W2D1Activity", Drill + Panel + "    sound: Correct\n" + Item + Panel, 6, "only the last panel has a sound button"),
            ("Q1W2D2Activity", Drill + Panel + Item + "    in-seconds: 0.1\n" + Panel, 9, "'in-seconds' should be from 0.3 to 3"),
            ("Q1W2D3Activity", Drill + "  - panel: Aa\n    item: aso\n    lines: []\n", 3, "each step is either a 'panel:' or an 'item:'"));
    }
}
