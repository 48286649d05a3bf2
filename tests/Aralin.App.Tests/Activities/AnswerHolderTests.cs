/*
 * Checks that tapping an answer cell switches it on and off. The flag, the contributed text and
 * the colour must agree after each number of taps, so odd counts end selected and even counts end
 * cleared.
 */
using Aralin.App.Activities.DragDrop;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Activities;

public class AnswerHolderTests
{
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, true, "pula")]
    [InlineData(2, false, "")]
    [InlineData(3, true, "pula")]
    public void Each_tap_toggles_the_cell_between_its_value_in_yellow_and_nothing_in_white(int taps, bool selected, string contributes)
    {
        var cell = new GameObject("Cell");
        var holder = cell.AddComponent<AnswerHolder>();
        // The image and the value are assigned by hand before the first tap, because SetAnswer
        // changes both the colour and the contributed text.
        holder.img = cell.AddComponent<Image>();
        holder.val = "pula";
        for (var i = 0; i < taps; i++) holder.SetAnswer();
        Assert.Equal(selected, holder.isSelected);
        Assert.Equal(contributes, holder.currentAnswer);
        Assert.Equal(selected ? AnswerHolder.Selected : Color.White, holder.img.Color);
    }
}
