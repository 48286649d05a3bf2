namespace Aralin.Content.Scenes;

/// <summary>An answer the pupil writes or spells letter by letter (a typed answer, a jumbled or crossword word), with its line.</summary>
public sealed record WrittenAnswer(string Text, int Line);

/// <summary>A teacher's file with the answers its pupil writes: each needs only letters taught by its day.</summary>
public interface IWrittenContent
{
    string Path { get; }

    IReadOnlyList<WrittenAnswer> Written();
}
