namespace Aralin.App.Activities.Question;

/// <summary>
/// How a typed answer is compared with the expected text: spaces at either end do not count (a pupil cannot see
/// them), and capitals count only where the lesson is about them.
/// </summary>
public static class TypedAnswer
{
    public static bool Same(string typed, string expected, bool matchCase) =>
        string.Equals(typed.Trim(), expected, matchCase ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
}
