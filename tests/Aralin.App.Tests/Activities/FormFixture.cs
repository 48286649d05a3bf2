/*
 * Supplies scene parts shared by the form tests. Objects are named from 1 while the lists are
 * indexed from 0, so `Field1` is `fields[0]`.
 */
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

/// <summary>The pieces of a form for the form activities: boxes to write in, marks with an image, pages shown later.</summary>
internal static class FormFixture
{
    public static readonly Sprite Correct = new(new Texture(1, 1, name: "correct")), Wrong = new(new Texture(1, 1, name: "wrong"));

    public static List<InputField> Fields(GameObject canvas, int count) =>
        Enumerable.Range(1, count).Select(i => Child(canvas, $"Field{i}").AddComponent<InputField>()).ToList();

    /// <summary>
    /// Each mark has an image but starts hidden and without a sprite.
    /// </summary>
    public static GameObject[] Marks(GameObject canvas, int count) => Enumerable.Range(1, count).Select(i =>
    {
        var mark = Child(canvas, $"Mark{i}");
        mark.AddComponent<Image>();
        mark.SetActive(false);
        return mark;
    }).ToArray();

    public static GameObject Hidden(GameObject canvas, string name)
    {
        var obj = Child(canvas, name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Fills the boxes in order. Fewer texts than fields leave the remaining ones untouched, and
    /// more texts than fields fail on the index.
    /// </summary>
    public static void Write(IReadOnlyList<InputField> fields, params string[] texts)
    {
        for (var i = 0; i < texts.Length; i++) fields[i].Text = texts[i];
    }
}
