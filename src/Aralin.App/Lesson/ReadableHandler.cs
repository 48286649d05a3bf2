/*
 * Moves currentPage through lessonsImage, and Show puts the sprite at that index into imageHolder.
 * Buttons call next and prev directly, while swipes reach them through PinchScale.swipeEvent,
 * subscribed from Start until OnDestroy. Zooming is worked out from the scale Start records, so
 * Start has to run before zoom. Orientation is tracked in ifPortrait, which OnDestroy reads to
 * decide whether to restore landscape.
 */
using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Lesson;

/// <summary>
/// Pages through a picture reader's pictures (buttons and flicks), zooms its picture with three buttons, and turns
/// the screen between portrait and landscape.
/// </summary>
public class ReadableHandler : Component
{
    public Image? imageHolder;
    public List<Sprite?> lessonsImage = new();
    public int currentPage;
    public float multiplier = 1;
    public float currentScalex, currentScaley;
    public bool ifPortrait;

    protected override void Start()
    {
        // Subscribed ahead of the null check, so swipes still change currentPage when there is no
        // imageHolder.
        PinchScale.swipeEvent.Add(World, swipeListener);
        if (imageHolder == null) return;
        currentScalex = imageHolder.Transform.LocalScale.X;
        currentScaley = imageHolder.Transform.LocalScale.Y;
    }

    protected override void OnDestroy()
    {
        PinchScale.swipeEvent.Remove(World, swipeListener);
        // Only the reader is laid out for portrait: the screens after it get the landscape window back.
        if (ifPortrait) toLandscape();
    }

    public void next()
    {
        // With three pictures this stops at index 2; with an empty list 0 >= -1 returns, so Show
        // never indexes it.
        if (currentPage >= lessonsImage.Count - 1) return;
        currentPage++;
        Show();
    }

    public void prev()
    {
        if (currentPage == 0) return;
        currentPage--;
        Show();
    }

    public void zoom(Button button)
    {
        if (imageHolder == null) return;
        var t = imageHolder.Transform;
        switch (button.GameObject.Name)
        {
            case "zoom1":
                multiplier = 1;
                t.LocalScale = new Vector3(currentScalex, currentScaley, 1);
                break;
            case "zoom2":
                multiplier++;
                // Multiplies the recorded scale, not the present one, so steps don't compound:
                // successive presses from 1 give 2, 3 and 4 times. From 5 on the scale is left as
                // it is, until "zoom1" resets the multiplier.
                if (multiplier < 5) t.LocalScale = new Vector3(currentScalex * multiplier, currentScaley * multiplier, 1);
                break;
            case "zoom3":
                // Intended: both axes from the recorded horizontal scale.
                t.LocalScale = new Vector3(currentScalex * 3, currentScalex * 3, 1);
                break;
        }
    }

    public void swipeListener(string x)
    {
        // Any other string is ignored.
        if (x == "NEXT") next();
        else if (x == "PREV") prev();
    }

    public void switchOrientation()
    {
        if (ifPortrait) toLandscape();
        else toPortrait();
    }

    public void toLandscape()
    {
        ifPortrait = false;
        World.Screen.SetOrientation(ScreenOrientation.Landscape);
    }

    public void toPortrait()
    {
        ifPortrait = true;
        World.Screen.SetOrientation(ScreenOrientation.Portrait);
    }

    public void QuarterSelection() => World.Screen.SetOrientation(ScreenOrientation.Landscape);

    private void Show()
    {
        if (imageHolder != null) imageHolder.Sprite = lessonsImage[currentPage];
    }
}
