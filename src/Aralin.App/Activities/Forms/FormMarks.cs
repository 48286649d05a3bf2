using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>What the form checks share: giving a mark its picture.</summary>
public static class FormMarks
{
    /// <summary>The mark's image takes the right or the wrong picture; it stays as it is shown or hidden.</summary>
    public static void Give(GameObject mark, Sprite? picture)
    {
        if (mark.GetComponent<Image>() is { } image) image.Sprite = picture;
    }
}
