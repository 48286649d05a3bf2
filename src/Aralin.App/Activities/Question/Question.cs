namespace Aralin.App.Activities.Question;

/// <summary>One authored question of the picture quiz: the captions of its answer buttons and which one is right.</summary>
public class Question
{
    /// <summary>The wording as authored; the quiz itself does not show it (its scene does).</summary>
    public string question = "";
    public string identAnswer = "";
    public bool ATrue;
    public bool BTrue;
    public bool CTrue;
    public bool DTrue;
    public string Abutton = "";
    public string Bbutton = "";
    public string Cbutton = "";
    public string Dbutton = "";
}
