namespace Aralin.Content.Tests.Activities;

public class ActivityFileMistakeTests
{
    private static readonly (string name, string text, int line, string message)[] Mistakes =
    [
        ("Q1W2D1Activity", "kind: multiple-choice\ninstruction: Piliin\nquestions:\n  - text: Ano?\n    choices: [isa, dalawa]\n    answer: tatlo\n",
            6, "'answer' should be one of the choices, not 'tatlo'"),
        ("Q1W2D2Activity", "kind: multiple-choice\ninstruction: Piliin\nquestions:\n  - text: Ano?\n    choices: [isa]\n    answer: isa\n",
            5, "'choices' should list two to four answers"),
        ("Q1W2D3Activity", "kind: true-or-false\ninstruction: Tama o Mali\nstatements:\n  - text: Umaga na.\n    answer: siguro\n",
            5, "'answer' should be tama or mali"),
        ("Q1W2D4Activity", "kind: true-or-false\ninstruction: Tama o Mali\nmusic: BGDisco\nstatements:\n  - text: Umaga na.\n    answer: tama\n",
            3, "'music' names no sound: 'BGDisco'"),
        ("Extra", "kind: true-or-false\ninstruction: Tama o Mali\nquarter: 9\nweek: 1\nday: 1\nstatements:\n  - text: Umaga na.\n    answer: tama\n",
            3, "'quarter' should be from 1 to 4, not 9"),
        ("Q1W2D5Activity", "kind: multiple-choice\ninstruction: Piliin\nquestions:\n  - text: Ano?\n    picture: unicorn-cake\n    choices: [isa, dalawa]\n    answer: isa\n",
            5, "no picture named 'unicorn-cake'"),
        ("Q1W3D1Activity", "kind: true-or-false\ninstruction: Tama o Mali\nstatements:\n  - { text: Umaga na., answer: tama, picture: sun }\n  - text: Gabi na.\n    answer: mali\n",
            5, "give this sentence a 'picture' too"),
        // A misspelt key is named with the key meant; one that is near none lists the keys of its entry.
        ("Q1W3D2Activity", "kind: multiple-choice\ninstruction: Piliin\nquestions:\n  - text: Ano?\n    pictrue: sun\n    choices: [isa, dalawa]\n    answer: isa\n",
            5, "pictrue: did you mean picture?"),
        ("Q1W3D3Activity", "kind: multiple-choice\ninstrution: Piliin\nquestions:\n  - text: Ano?\n    choices: [isa, dalawa]\n    answer: isa\n",
            2, "instrution: did you mean instruction?"),
        ("Q1W3D4Activity", "kind: multiple-choice\ninstruction: Piliin\nquestions:\n  - text: Ano?\n    kulay: pula\n    choices: [isa, dalawa]\n    answer: isa\n",
            5, "unknown key 'kulay'; the keys here are answer, choices, picture, text"),
        // A question with a mistake does not hide the mistakes of the questions after it.
        ("Q1W3D5Activity", "kind: multiple-choice\ninstruction: Piliin\nquestions:\n  - text: Ano?\n    choices: [isa, dalawa]\n    answer: tatlo\n" +
                           "  - text: Sino?\n    choices: [isa]\n    answer: isa\n",
            8, "'choices' should list two to four answers"),
    ];

    [Fact]
    public void Each_mistake_in_an_activity_file_names_its_file_and_line() => ActivityPlay.CheckMistakes(Mistakes);
}
