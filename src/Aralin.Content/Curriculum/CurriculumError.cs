namespace Aralin.Content.Curriculum;

/// <summary>A mistake in a content file, where a teacher can find it.</summary>
public sealed record CurriculumError(string File, int Line, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Message}";
}
