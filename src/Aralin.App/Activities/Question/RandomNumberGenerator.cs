namespace Aralin.App.Activities.Question;

/// <summary>
/// The shuffled order of an activity's questions, shared by the activities that refer to it: indices 1 to count − 1
/// in random order, with index 0 always last.
/// </summary>
public class RandomNumberGenerator
{
    private readonly int? seed;
    private int draws;

    /// <summary>
    /// Without a seed every order comes from a fresh system-seeded generator (a clock seed would repeat the order of
    /// two activities started within one tick); with a seed the orders repeat from run to run, each call a new draw.
    /// </summary>
    public RandomNumberGenerator(int? seed = null) => this.seed = seed;

    public int count;
    public int[] sequence = [];

    public void SetRandomCount(int correctAnswerCount)
    {
        count = correctAnswerCount;
        sequence = new int[correctAnswerCount];
        GenerateRandomSequence();
    }

    public void GenerateRandomSequence()
    {
        var random = seed is { } s ? new Random(unchecked(s + draws++)) : new Random();
        // Intended: unfilled positions hold 0, so 0 is never drawn and always comes last; activities that ask fewer
        // questions than they hold never ask their first one.
        for (var i = 0; i < count - 1; i++)
        {
            int r;
            do r = random.Next(count);
            while (IsDup(r, sequence));
            sequence[i] = r;
        }
    }

    public bool IsDup(int temp, int[] arr) => Array.IndexOf(arr, temp) >= 0;
}
