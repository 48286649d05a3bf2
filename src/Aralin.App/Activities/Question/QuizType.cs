namespace Aralin.App.Activities.Question;

/// <summary>How a picture quiz asks: only <see cref="IMAGECOUNT"/> builds a grid of pictures to count; the rest use the buttons alone.</summary>
public enum QuizType
{
    IMAGECOUNT = 0,
    IDENTIFICATION = 1,
    COUNTIDEN = 2,
    MULTIPLECHOICE = 3,
    DEFAULT = 4,
}
