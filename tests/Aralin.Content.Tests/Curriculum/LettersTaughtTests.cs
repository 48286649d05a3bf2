/*
 * Checks Alphabet's splitting of words into letters, and then the warnings ContentValidation gives
 * when an answer needs a letter from a later day. Each warning case writes one activity into a
 * copy of the content folder and validates the copy, so the real curriculum decides when a letter
 * is taught. Changing the letters of a day there can therefore change the expected texts here.
 */
using Aralin.Content.Curriculum;

namespace Aralin.Content.Tests.Curriculum;

/// <summary>
/// What a pupil writes or spells on a day needs only the letters taught by that day (curriculum.yaml's `letters:`):
/// `--validate` warns of every answer that needs a later letter, by its file and line.
/// </summary>
[LongRun]
public class LettersTaughtTests
{
    /// <summary>
    /// In "langgam" the n and the first g join as ng and the second g stays alone. Capitals become
    /// small, é counts as e while ñ stays its own letter, and digits, spaces and punctuation are
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("langgam", "l a ng g a m")]
    [InlineData("Niño", "n i ñ o")]
    [InlineData("Até, ba!", "a t e b a")]
    [InlineData("3 pusa", "p u s a")]
    public void A_word_needs_its_letters_with_ng_as_one(string word, string letters) =>
        Assert.Equal(letters.Split(' '), Alphabet.LettersOf(word));

    private const string Jumbled = """
        kind: jumbled-text
        instruction: "Ayusin ang mga letra."
        words:
          - { word: lobo, picture: balloon }
          - { word: lola, picture: old-woman-medium-skin-tone }
          - { word: bola, picture: soccer-ball }
          - { word: lapis, picture: pencil }
          - { word: leon, picture: lion }
        """;

    private const string Blanks = """
        kind: fill-in-the-blank
        instruction: "Punan ang patlang."
        questions:
          - { text: "___ola", picture: soccer-ball, answer: "b" }
          - { text: "___esa", picture: house, answer: "m" }
        """;

    /// <summary>
    /// The two words cross at the shared D in row 0, column 0. Only dahon holds an H, so daga gets
    /// no warning.
    /// </summary>
    private const string Crossword = """
        kind: crossword
        instruction: "Isulat ang pangalan ng larawan."
        words:
          - { word: dahon, row: 0, column: 0, direction: across, picture: leaf-fluttering-in-wind, clue: "dahon" }
          - { word: daga, row: 0, column: 0, direction: down, picture: mouse, clue: "daga" }
        """;

    private const string Ng = """
        kind: jumbled-text
        instruction: "Ayusin ang mga letra."
        words:
          - { word: lobo, picture: balloon }
          - { word: lola, picture: old-woman-medium-skin-tone }
          - { word: bola, picture: soccer-ball }
          - { word: langgam, picture: ant }
          - { word: daga, picture: mouse }
        """;

    /// <summary>
    /// The scene name sets the day, so one text can have different results: Jumbled brings two
    /// warnings on Q1W4D4 and none on Q1W6D5, when P, S and N are taught. Ng is warned of until the
    /// ng-one-letter line is added.
    /// </summary>
    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "Q1W6D5Activity", Ng, ["7: 'langgam' has N and G as two tiles, though NG is one letter from Q1W6D4: write ng-one-letter: true"] },
        { "Q1W6D5Activity", Ng.Replace("words:", "ng-one-letter: true\nwords:", StringComparison.Ordinal), [] },
        { "Q1W4D4Activity", Jumbled, ["7: 'lapis' needs the letters P, S, not yet taught by Q1W4D4 (P on Q1W5D2, S on Q1W4D5)",
                                      "8: 'leon' needs the letter N, not yet taught by Q1W4D4 (N on Q1W5D3)"] },
        { "Q1W6D5Activity", Jumbled, [] },
        { "Q1W4D2Activity", Blanks, ["5: 'm' needs the letter M, not yet taught by Q1W4D2 (M on Q1W4D5)"] },
        { "Q1W6D1Activity", Crossword, ["4: 'dahon' needs the letter H, not yet taught by Q1W6D1 (H on Q1W6D5)"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_answer_needing_a_letter_taught_later_is_warned_of_by_its_line(string scene, string text, string[] expected)
    {
        using var copy = AppHost.CopyOfContent();
        var file = Path.Combine(copy.Path, "scenes", scene + ".yaml");
        File.WriteAllText(file, text + "\n");

        var result = ContentValidation.Run(copy.Path, only: []);
        // Keeps only warnings that begin with this file's path, so the rest of the copied content
        // cannot affect the case.
        Assert.Equal(expected.Select(e => $"{file}:{e}"), result.Warnings.Where(w => w.StartsWith(file + ":", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_curriculum_that_lists_no_letters_is_not_checked()
    {
        using var copy = AppHost.CopyOfContent();
        // The same text and day bring two warnings when letters are listed, so finding none below
        // is due to the removed lists.
        File.WriteAllText(Path.Combine(copy.Path, "scenes", "Q1W4D4Activity.yaml"), Jumbled + "\n");
        var curriculum = Path.Combine(copy.Path, Content.Curriculum.Curriculum.FileName);
        // Takes the comma before the key along with the list, so each day's entry remains valid
        // YAML.
        File.WriteAllLines(curriculum, File.ReadAllLines(curriculum).Select(l => System.Text.RegularExpressions.Regex.Replace(l, @", letters: \[[^\]]*\]", "")));

        Assert.Empty(ContentValidation.Run(copy.Path, only: []).Warnings);
    }
}
