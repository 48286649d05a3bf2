using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Avatar;

/// <summary>
/// A set of items the pupil looks at one by one. Each item can be pressed once and is ticked; the way on opens only
/// when every item has been viewed.
/// </summary>
public class ObjectSelection : Component
{
    public string[] itemName = [];
    public string[] description = [];
    public Button[] ChoiceBtn = [];
    public GameObject[] CheckObj = [];
    public Image? SelectedImg;
    public Text? DescriptionTxt;
    public Text? SelectedItemName;
    public int totalitem;
    public int selectedItem;
    public GameObject? VideoObj;
    public Button? NextBtn;

    public void SelectItem(int i)
    {
        selectedItem++;
        var button = ChoiceBtn[i];
        button.Interactable = false;
        if (SelectedImg != null) SelectedImg.Sprite = button.GetComponent<Image>()?.Sprite;
        if (SelectedItemName != null) SelectedItemName.Value = itemName[i];
        if (DescriptionTxt != null) DescriptionTxt.Value = description[i];
        CheckObj[i].SetActive(true);
        if (selectedItem == totalitem && NextBtn != null) NextBtn.Interactable = true;
    }
}
