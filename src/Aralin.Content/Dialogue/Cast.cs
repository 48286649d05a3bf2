namespace Aralin.Content.Dialogue;

/// <summary>
/// The characters who speak in the lessons and drills all year: Ana and her family (Nanay, Tatay, Lolo, Lola and her
/// little sibling Bunso), her classmates Ben and Lito, and their teacher. A line names its speaker by name; the picture
/// comes with the name and is nobody else's, so a child always sees the same face.
/// </summary>
public static class Cast
{
    public sealed record Character(string Name, string Picture);

    public static readonly IReadOnlyList<Character> All =
    [
        new("Ana", "girl-medium-skin-tone"),
        new("Ben", "boy-medium-skin-tone"),
        new("Lito", "boy-medium-dark-skin-tone"),
        new("Bunso", "baby-medium-skin-tone"),
        new("Nanay", "woman-medium-skin-tone"),
        new("Tatay", "man-medium-skin-tone-beard"),
        new("Lolo", "old-man-medium-skin-tone"),
        new("Lola", "old-woman-medium-skin-tone"),
        new("Gng. Reyes", "woman-teacher-medium-skin-tone"),
    ];

    public static Character? Named(string name) => All.FirstOrDefault(c => c.Name == name);

    public static string Names => string.Join(", ", All.Select(c => c.Name));
}
