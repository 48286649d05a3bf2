using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>What the form checks share: giving a mark its picture, and reading the order of an arranged list.</summary>
public static class FormMarks
{
    /// <summary>The mark's image takes the right or the wrong picture; it stays as it is shown or hidden.</summary>
    public static void Give(GameObject mark, Sprite? picture)
    {
        if (mark.GetComponent<Image>() is { } image) image.Sprite = picture;
    }

    /// <summary>
    /// Marks an arranged list: the list and every shown object beneath it, depth first and the list itself first, are
    /// compared by name with the expected names, passing over the gap a drag in progress leaves. Returns the points
    /// (one per name in place); <paramref name="counter"/> ends at the number of names compared.
    /// </summary>
    public static int CheckOrder(GameObject holder, string[] expected, GameObject[] marks, Sprite? correct, Sprite? wrong,
        out Transform[] arranged, out int counter)
    {
        arranged = holder.Transform.SelfAndDescendants(includeHidden: false).Select(o => o.Transform).ToArray();
        counter = 0;
        var points = 0;
        foreach (var obj in arranged)
        {
            if (obj.Name == Arrangement.PlaceholderName) continue;
            var right = counter < expected.Length && obj.Name == expected[counter];
            if (right) points++;
            if (counter < marks.Length) Give(marks[counter], right ? correct : wrong);
            counter++;
        }
        return points;
    }
}
