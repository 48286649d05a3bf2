using Aralin.Content.Assets;

namespace Aralin.Content;

/// <summary>
/// Finds the texts of a loaded scene that are cut off: a label draws only the lines wholly inside its box, at the
/// size the screen gives it, so a text too long for its box would lose lines without a word. Hidden parts (the
/// other questions, the score panel) are shown in turn so that they are laid out.
/// </summary>
internal static class TextFitCheck
{
    /// <summary>One problem per cut text: on its file's line when the file holds it, else on the object's path.</summary>
    public static IEnumerable<string> Problems(HeadlessHost host, Scene scene, string? file, IReadOnlyList<SpokenText> spoken)
    {
        var cut = new List<Text>();
        foreach (var root in scene.RootObjects.ToList()) Walk(host, root, cut);
        foreach (var label in cut.DistinctBy(l => l.Value))
        {
            var layout = label.Layout!;
            var shown = Enumerable.Range(0, layout.Lines.Count).Count(l => label.IsLineShown(layout, l));
            var what = $"the text \"{Short(label.Value)}\" is too long to show in full ({shown} of its {layout.Lines.Count} lines fit its box): shorten it";
            var line = spoken.FirstOrDefault(s => s.Text.Trim() == label.Value.Trim())?.Line;
            yield return file != null && line != null ? $"{file}:{line}: {what}" : $"{scene.Name}: {what} ({label.GameObject.Path})";
        }
    }

    private static void Walk(HeadlessHost host, GameObject obj, List<Text> cut)
    {
        var hidden = !obj.ActiveSelf;
        if (hidden)
        {
            obj.SetActive(true);
            host.Frame();
        }
        // Judged in the box's own units, whatever its scale: a part that grows in, or content drawn over a printed
        // picture only once the camera finds it, is laid out at its full size all the same. A box with no size yet
        // (not laid out) says nothing.
        foreach (var label in obj.GetComponents<Text>().Where(l => l.Transform.LocalRect is { Width: > 1, Height: > 1 }))
            if (!string.IsNullOrWhiteSpace(label.Value) && label.Layout is { } layout && !Enumerable.Range(0, layout.Lines.Count).All(l => label.IsLineShown(layout, l)))
                cut.Add(label);
        foreach (var child in obj.Transform.Children.Select(c => c.GameObject).ToList()) Walk(host, child, cut);
        if (hidden) obj.SetActive(false);
    }

    private static string Short(string text)
    {
        var flat = text.ReplaceLineEndings(" ");
        return flat.Length <= 40 ? flat : flat[..40] + "…";
    }
}
