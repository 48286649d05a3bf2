using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>The right or wrong picture of one answer's mark, which stays as it is shown or hidden.</summary>
public static class FormMarks
{
    public static void Give(GameObject mark, Sprite? picture)
    {
        if (mark.GetComponent<Image>() is { } image) image.Sprite = picture;
    }
}
