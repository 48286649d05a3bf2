/*
 * Plays the select-all colour day, where a pupil taps several cells and hands them in with a done
 * button, and checks what broken files report. The scene file says what each question asks and
 * which cells are right, and the list of turns says how the pupil behaves on it. Feedback ends
 * each question before the next is looked up, and the score at the end depends on the mix of
 * turns.
 */
using Aralin.Content.Ui;
using Aralin.Engine.UI;
using static Aralin.Content.Tests.Activities.ActivityPlay;
using Aralin.Content.Activities;

namespace Aralin.Content.Tests.Activities;

public class MultipleAnswerQuestionSceneTests
{
    /// <summary>
    /// Ways to answer a question. Only an exact selection counts: leaving it empty or adding one
    /// wrong cell to all the right ones makes the answer wrong, while a wrong cell that is tapped
    /// off again does no harm.
    /// </summary>
    private enum Turn { RightCells, NothingSelected, RightCellsAfterUndoingAWrongOne, RightCellsAndAWrongOne }

    [Fact]
    public void A_pupil_taps_cells_and_the_done_button_through_the_colours_to_the_score_and_it_is_saved()
    {
        var questions = Entries(File("Q1W7D1Activity"), "questions");
        using var host = AppHost.Boot("Q1W7D1Activity");
        // One entry per question, in order, so a longer file would need more entries here. Turns
        // one, three and five are right, which gives 3/5.
        Turn[] turns = [Turn.RightCells, Turn.NothingSelected, Turn.RightCellsAfterUndoingAWrongOne, Turn.RightCellsAndAWrongOne, Turn.RightCells];
        for (var turn = 0; turn < questions.Count; turn++)
        {
            Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
            // The questions come in the file's order.
            var shown = Shown(host, "Canvas", "Question", questions.Count);
            Assert.Equal($"Canvas/Question{turn + 1}", shown);
            Assert.Equal(Scalar(questions[turn], "text"), AppHost.TextAt(host, shown + "/Card/QuestionText"));
            var cells = Entries(questions[turn], "cells");
            // A cell counts as right when its entry has the key 'right' at all; the value is not
            // read. The paths number cells from 1, hence the + 1.
            var rightCells = Enumerable.Range(0, cells.Count).Where(i => cells[i].Children.ContainsKey("right")).Select(i => $"{shown}/Cells/Cell{i + 1}").ToList();
            var wrongCell = $"{shown}/Cells/Cell{Enumerable.Range(0, cells.Count).First(i => !cells[i].Children.ContainsKey("right")) + 1}";
            AtLeastTouchSize(host, wrongCell);

            if (turns[turn] is Turn.RightCellsAfterUndoingAWrongOne)
            {
                host.Tap(wrongCell);
                Assert.Equal(App.Activities.DragDrop.AnswerHolder.Selected, host.Find(wrongCell).GetComponent<Image>()!.Color);
                // The second tap on the same cell takes the selection back. Without it the wrong
                // cell would be handed in with the right ones.
                host.Tap(wrongCell);
            }
            if (turns[turn] is not Turn.NothingSelected) foreach (var cell in rightCells) host.Tap(cell);
            if (turns[turn] is Turn.RightCellsAndAWrongOne) host.Tap(wrongCell);
            host.Tap(shown + "/DoneButton");

            var right = turns[turn] is Turn.RightCells or Turn.RightCellsAfterUndoingAWrongOne;
            // After a wrong answer the right cells turn green while the feedback plays.
            if (!right) Assert.All(rightCells, c => Assert.Equal(Palette.Right, host.Find(c).GetComponent<Image>()!.Color));
            Feedback(host, right);
        }
        ContinueAndCheck(host, (1, 7, 1), "3/5");
    }

    [Fact]
    public void A_broken_select_all_file_names_its_line_and_what_to_change()
    {
        const string head = "kind: multiple-answer-question\ninstruction: Piliin\nquestions:\n  - text: Alin?\n    cells:\n";
        CheckMistakes(
            ("Q3W1D1Activity", head + "      - { word: pula, right: true }\n      - { word: dilaw }\n      - { word: lila }\n",
                6, "'cells' should list four to six answers"),
            ("Q3W1D2Activity", head + "      - { word: pula }\n      - { word: dilaw }\n      - { word: lila }\n      - { word: berde }\n",
                6, "mark at least one cell 'right: true'"),
            ("Q3W1D3Activity", head + "      - { word: pula, right: true }\n      - { word: ma }\n      - { word: nga }\n      - { word: manga, right: true }\n",
                6, "choosing pula + ma + nga would also count as right"),
            ("Q3W1D4Activity", head + "      - { word: pula, right: true }\n      - { word: dilaw }\n      - { word: lila }\n      - { word: ube, picture: purple-yam }\n",
                9, "no picture named 'purple-yam'"));
    }
}
