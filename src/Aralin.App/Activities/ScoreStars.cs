namespace Aralin.App.Activities;

/// <summary>
/// How many stars a result earns, the one rule the score panel, the map and the score board share: one star for
/// finishing (a pupil who got nothing right still finished and is not told so twice), two from half the points,
/// three for every point. A screen that judges nothing earns no stars: its check says it was done.
/// </summary>
public static class ScoreStars
{
    public const int Most = 3;

    public static int Of(ActivityResult result) =>
        !result.Judged || result.Total <= 0 ? 0
        : result.Right >= result.Total ? 3
        : result.Right * 2 >= result.Total ? 2
        : 1;

    /// <summary>The stars of a stored score text ("3/5"); none for "Tapos" or a text that is no score.</summary>
    public static int Of(string stored) => Progress.ScoreText.Numbers(stored) is var (right, total) ? Of(new ActivityResult(right, total)) : 0;
}
