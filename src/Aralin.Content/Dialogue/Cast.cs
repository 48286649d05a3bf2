namespace Aralin.Content.Dialogue;

/// <summary>
/// The characters who speak in the lessons and drills all year: two children, a parent, a grandparent and the
/// teacher. A line names its speaker by name; the picture comes with the name, so a child always sees the same face.
/// </summary>
public static class Cast
{
    public sealed record Character(string Name, string Picture);

    public static readonly IReadOnlyList<Character> All =
    [
        new("Ana", "girl-medium-skin-tone"),
        new("Ben", "boy-medium-skin-tone"),
        new("Nanay", "woman-medium-skin-tone"),
        new("Lolo", "old-man-medium-skin-tone"),
        new("Gng. Reyes", "woman-teacher-medium-skin-tone"),
    ];

    public static Character? Named(string name) => All.FirstOrDefault(c => c.Name == name);

    public static string Names => string.Join(", ", All.Select(c => c.Name));
}
