namespace Aralin.Content.Curriculum;

/// <summary>One day of the curriculum: where it sits, its title, and the scenes of its lesson and activity.</summary>
/// <param name="Line">The line of curriculum.yaml that describes it, for messages about it.</param>
public sealed record CurriculumDay(int Quarter, int Week, int Day, string Title, string LessonScene, string ActivityScene, int Line)
{
    /// <summary>The letters the day teaches (`letters:`), none when it teaches no new letter.</summary>
    public IReadOnlyList<string> Letters { get; init; } = [];

    public string Name => $"Q{Quarter}W{Week}D{Day}";

    public override string ToString() => $"Q{Quarter} W{Week} D{Day} {Title}";
}
