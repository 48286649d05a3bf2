/*
 * Checks the form check of FieldChecker: an empty field brings up the prompt to complete the form,
 * and a form with all fields filled brings up the way on. Both objects start hidden, so an active
 * one was shown by the check.
 */
using Aralin.App.Avatar;
using Aralin.App.Tests.Activities;
using Fixture = Aralin.App.Tests.Avatar.ScreenFixture<Aralin.App.Avatar.FieldChecker>;

namespace Aralin.App.Tests.Avatar;

public class FieldCheckerTests
{
    [Fact]
    public void An_empty_field_asks_to_complete_the_form_and_once_filled_the_way_on_shows_beside_the_prompt()
    {
        using var screen = new Fixture((g, canvas) =>
        {
            g.FieldObj = [.. FormFixture.Fields(canvas, 3)];
            g.KumpletuhinObj = FormFixture.Hidden(canvas, "Kumpletuhin");
            g.NextObj = FormFixture.Hidden(canvas, "Next");
        });
        var form = screen.Screen;
        FormFixture.Write(form.FieldObj, "Ana", "", "Santos");

        form.CheckIfNotNull();
        Assert.Equal((true, false), (form.KumpletuhinObj!.ActiveSelf, form.NextObj!.ActiveSelf));

        FormFixture.Write(form.FieldObj, "Ana", "6", "Santos");
        form.CheckIfNotNull();
        // The prompt from the first check is expected to stay up; filling the form adds the way on
        // and does not take the prompt away.
        Assert.Equal((true, true), (form.KumpletuhinObj.ActiveSelf, form.NextObj.ActiveSelf));
    }

    [Fact]
    public void A_complete_form_without_a_way_on_shows_nothing()
    {
        // NextObj is left null here, so a complete form must pass the check without an exception
        // and without the prompt.
        using var screen = new Fixture((g, canvas) =>
        {
            g.FieldObj = [.. FormFixture.Fields(canvas, 2)];
            g.KumpletuhinObj = FormFixture.Hidden(canvas, "Kumpletuhin");
        });
        FormFixture.Write(screen.Screen.FieldObj, "Ana", "Santos");

        screen.Screen.CheckIfNotNull();

        Assert.False(screen.Screen.KumpletuhinObj!.ActiveSelf);
    }
}
