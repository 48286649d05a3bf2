namespace Aralin.App.Activities;

/// <summary>A place a question's answers are dragged onto instead of tapped.</summary>
public interface IAnswerSlot;
