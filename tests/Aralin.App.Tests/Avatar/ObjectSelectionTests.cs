/*
 * Checks the item viewer, where selecting an item shows its details, marks it as seen and opens
 * the Next button once enough items were viewed. Items builds a screen of three items from arrays
 * paired by index, and its argument sets how many must be viewed.
 */
using Aralin.App.Avatar;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;
using Fixture = Aralin.App.Tests.Avatar.ScreenFixture<Aralin.App.Avatar.ObjectSelection>;

namespace Aralin.App.Tests.Avatar;

public class ObjectSelectionTests
{
    private static readonly string[] Names = ["bola", "manika", "saranggola"];
    private static readonly string[] Descriptions = ["Bilog ang bola.", "Maganda ang manika.", "Lumilipad ang saranggola."];

    /// <summary>
    /// The check marks start hidden and Next starts disabled, so either change is the work of
    /// SelectItem.
    /// </summary>
    private static Fixture Items(int totalitem) => new((g, canvas) =>
    {
        g.itemName = Names;
        g.description = Descriptions;
        g.ChoiceBtn = Fixture.Buttons(canvas, Names.Length, i => Fixture.Picture(Names[i]));
        g.CheckObj = Names.Select(n =>
        {
            var check = Child(canvas, $"Check {n}");
            check.SetActive(false);
            return check;
        }).ToArray();
        g.SelectedImg = Fixture.Image(canvas, "Selected");
        g.SelectedItemName = Child(canvas, "Name").AddComponent<Text>();
        g.DescriptionTxt = Child(canvas, "Description").AddComponent<Text>();
        g.totalitem = totalitem;
        g.NextBtn = Child(canvas, "Next").AddComponent<Button>();
        g.NextBtn.Interactable = false;
    });

    [Fact]
    public void Next_opens_on_the_last_item_viewed_and_not_before()
    {
        using var screen = Items(Names.Length);
        var selection = screen.Screen;
        // The items are viewed out of order, ending on index 1, so Next cannot depend on the last
        // item in the list being the one selected.
        foreach (var i in new[] { 2, 0, 1 })
        {
            Assert.False(selection.NextBtn!.Interactable);
            selection.SelectItem(i);
            // Compares everything one selection sets at once: name, description, large picture,
            // the item's button now disabled and its check mark now shown.
            Assert.Equal(
                (Names[i], Descriptions[i], (Sprite?)selection.ChoiceBtn[i].GetComponent<Image>()!.Sprite, false, true),
                (selection.SelectedItemName!.Value, selection.DescriptionTxt!.Value, selection.SelectedImg!.Sprite,
                 selection.ChoiceBtn[i].Interactable, selection.CheckObj[i].ActiveSelf));
        }
        Assert.True(selection.NextBtn!.Interactable);
        Assert.Equal(3, selection.selectedItem);
    }

    [Fact]
    public void Fewer_items_to_view_than_on_screen_open_next_as_soon_as_that_many_were_seen()
    {
        // Two of the three items are enough here: Next stays closed after item 1 and opens after
        // item 2, while the button of unviewed item 0 stays usable.
        using var screen = Items(2);
        screen.Screen.SelectItem(1);
        Assert.False(screen.Screen.NextBtn!.Interactable);
        screen.Screen.SelectItem(2);
        Assert.True(screen.Screen.NextBtn!.Interactable);
        Assert.True(screen.Screen.ChoiceBtn[0].Interactable);
    }
}
