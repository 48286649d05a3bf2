/*
 * Checks that choosing a character disables its button, frees the one chosen before and shows the
 * matching description. A fifth button without a description shows that buttons beyond the four
 * characters are left as they were.
 */
using Aralin.App.Avatar;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;
using Fixture = Aralin.App.Tests.Avatar.ScreenFixture<Aralin.App.Avatar.CharacterSelection>;

namespace Aralin.App.Tests.Avatar;

public class CharacterSelectionTests
{
    private static readonly string[] Descriptions = ["Si Ana", "Si Ben", "Si Lola", "Si Gng. Cruz"];

    [Fact]
    public void A_second_choice_leaves_only_that_character_chosen_and_shows_its_description()
    {
        // A fifth button that is not a character of the screen: it keeps the state the content gave it.
        using var screen = new Fixture((g, canvas) =>
        {
            g.description = Descriptions;
            g.DescriptionText = Child(canvas, "Description").AddComponent<Text>();
            g.CharacterBtn = Fixture.Buttons(canvas, 5);
            g.CharacterBtn[4].Interactable = false;
        });
        var selection = screen.Screen;

        selection.SelectCharacter(1);
        selection.SelectCharacter(3);

        // After choosing 1 and then 3, button 1 is usable again and 3 is not; button 4 is still
        // disabled from the setup.
        Assert.Equal([true, true, true, false, false], selection.CharacterBtn.Select(b => b.Interactable));
        Assert.Equal("Si Gng. Cruz", selection.DescriptionText!.Value);
    }
}
