namespace Aralin.App.Activities.DragDrop;

/// <summary>A slot with an authored answer, which a piece dropped on it is judged against.</summary>
public abstract class AnswerSlot(DropRule rule) : DropSlot(rule)
{
    public string answer = "";

    internal override string? Answer => answer;
}
