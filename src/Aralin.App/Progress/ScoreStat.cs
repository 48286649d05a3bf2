namespace Aralin.App.Progress;

/// <summary>One row of ScoreTBL: the day and its first and latest score texts (such as 4/5).</summary>
public sealed record ScoreStat(int quarter, int week, int day, string initialScore, string currentScore);
