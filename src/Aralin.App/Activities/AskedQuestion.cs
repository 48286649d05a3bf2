namespace Aralin.App.Activities;

/// <summary>Which question an activity has just put on screen: its authored index (−1: none of the file's), how many came before it, how many are asked.</summary>
public readonly record struct AskedQuestion(int Index, int Position, int Total);
