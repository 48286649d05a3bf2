namespace Aralin.Content.Activities.Question;

/// <summary>A question the pupil answers by writing in the boxes of its line, under its text and picture.</summary>
public interface IWrittenQuestion
{
    string Text { get; }
    string? Picture { get; }
    WritingLine Line { get; }
}
