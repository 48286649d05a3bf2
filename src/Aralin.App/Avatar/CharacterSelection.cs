using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Avatar;

/// <summary>Four characters to pick from: the chosen one's button stays pressed-looking and its description is shown.</summary>
public class CharacterSelection : Component
{
    public string[] description = [];
    public Text? DescriptionText;
    public Button[] CharacterBtn = [];

    /// <summary>Only the first four buttons are characters of the screen.</summary>
    public const int Characters = 4;

    public void SelectCharacter(int i)
    {
        for (var b = 0; b < Math.Min(Characters, CharacterBtn.Length); b++) CharacterBtn[b].Interactable = true;
        CharacterBtn[i].Interactable = false;
        if (DescriptionText != null) DescriptionText.Value = description[i];
    }
}
