namespace Aralin.Content.Scenes;

/// <summary>
/// An answer the pupil writes or spells letter by letter (a typed answer, a jumbled or crossword word), with its line;
/// <paramref name="Tiles"/> are the letter tiles it is built from, when it is built from tiles.
/// </summary>
public sealed record WrittenAnswer(string Text, int Line, IReadOnlyList<string>? Tiles = null);

/// <summary>A teacher's file with the answers its pupil writes: each needs only letters taught by its day.</summary>
public interface IWrittenContent
{
    string Path { get; }

    IReadOnlyList<WrittenAnswer> Written();
}
