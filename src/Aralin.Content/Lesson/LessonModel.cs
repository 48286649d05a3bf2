namespace Aralin.Content.Lesson;

/// <summary>A lesson as its file describes it: a title, its music, the day's activity and its pages in reading order.</summary>
public sealed record LessonModel(string Title, string Music, string Activity, IReadOnlyList<LessonPage> Pages)
{
    /// <summary>The camera version of the lesson (a `camera-lesson` scene), opened by the lesson's camera button.</summary>
    public string? Camera { get; init; }
    /// <summary>The video that shows how a lesson is read, played over it as it opens; none when not set.</summary>
    public string? InstructionVideo { get; init; }

    /// <summary>Seconds between two letters typed in the dialogue box of the lesson's dialogue pages.</summary>
    public float TypingSpeed { get; init; } = Dialogue.DialogueReading.DefaultTypingSpeed;

    public bool HasDialogue => Pages.Any(p => p.Dialogue.Count > 0);
}

/// <summary>
/// One page: a heading, a picture and/or a short text, and answer buttons that read "?" until tapped (each button's
/// object is named by its answer).
/// </summary>
public sealed record LessonPage(string Heading, string? Picture, IReadOnlyList<string> Lines, IReadOnlyList<string> Answers)
{
    /// <summary>A picture reader's pictures in reading order (a picture-reader page); empty on other pages.</summary>
    public IReadOnlyList<string> Pictures { get; init; } = [];

    /// <summary>The lesson video its button opens (a video page); none on other pages.</summary>
    public string? Video { get; init; }

    /// <summary>On a dialogue page, its lines in order, each on a panel of its own; empty on other pages.</summary>
    public IReadOnlyList<DialoguePanel> Dialogue { get; init; } = [];
}

/// <summary>One line of a dialogue page: its speaker and words, a picture shown with the speaker, and how its panel comes in.</summary>
public sealed record DialoguePanel(Dialogue.SpokenLine Line, string? Picture, Dialogue.AnimatedPanelSettings Settings);
