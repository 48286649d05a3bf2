using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Avatar;

/// <summary>
/// The avatar builder: each choice button hands its own picture to a part of the character being built (and to its
/// copy on the final preview), skin-colour choices hand over their colour instead. The preview then introduces the
/// character by the name the pupil typed.
/// </summary>
public class AvatarGame : Component
{
    public GameObject? propmtPanel;
    public Animator? anim;
    public GameObject? scoreboard;
    public Text? DisplayName;
    public Text? NameField;
    public Image? SkinColor;
    public Image? Hair;
    public Image? Eyes;
    public Image? Nose;
    public Image? Mouth;
    public Image? BodyColor;
    public Image? Damit;
    public Image? Shape;
    public Image? SkinColor1;
    public Image? Hair1;
    public Image? Eyes1;
    public Image? Nose1;
    public Image? Mouth1;
    public Image? ChoiceBodyColor1;
    public Image? ChoiceBodyColor2;
    public Image? ChoiceBodyColor3;
    public Image? ChoiceBodyColor4;

    public const string IntroStart = "Ako si ";
    public const string IntroEnd = ".";

    private void Notif() => AudioManager.Of(World)?.PlaySound("Notif");

    /// <summary>The nose is drawn in skin colour, and so are the body-shape choices, so they all follow the skin.</summary>
    public void ChangeSkinColor(Image SelectedSkinColor)
    {
        Notif();
        Image?[] skin = [SkinColor, SkinColor1, BodyColor, ChoiceBodyColor1, ChoiceBodyColor2, ChoiceBodyColor3, ChoiceBodyColor4, Nose, Nose1];
        foreach (var part in skin)
            if (part != null) part.Color = SelectedSkinColor.Color;
    }

    public void ChangeDamit(Image SelectedDamit) => Picture(SelectedDamit, Damit);

    public void ChangeBodyShape(Image SelectedShape) => Picture(SelectedShape, Shape);

    public void ChangeHair(Image SelectedHair) => Picture(SelectedHair, Hair, Hair1);

    public void ChangeEyes(Image SelectedEyes) => Picture(SelectedEyes, Eyes, Eyes1);

    /// <summary>Only the picture changes: the nose keeps the skin colour it was given.</summary>
    public void ChangeNose(Image SelectedNose) => Picture(SelectedNose, Nose, Nose1);

    public void ChangeMouth(Image SelectedMouth) => Picture(SelectedMouth, Mouth, Mouth1);

    public void ShowFinalPreview()
    {
        Notif();
        if (DisplayName != null) DisplayName.Value = IntroStart + (NameField?.Value ?? "") + IntroEnd;
    }

    public void ShowScore()
    {
        Notif();
        scoreboard?.SetActive(true);
    }

    private void Picture(Image selected, params Image?[] parts)
    {
        Notif();
        foreach (var part in parts)
            if (part != null) part.Sprite = selected.Sprite;
    }
}
