namespace Aralin.App.Activities.Question;

/// <summary>
/// The shuffled order of an activity's questions, shared by the activities that refer to it: indices 0 to count − 1,
/// every order equally likely, so whatever part of it an activity asks, every question can come up.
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
        for (var i = 0; i < count; i++) sequence[i] = i;
        random.Shuffle(sequence);
    }

    public bool IsDup(int temp, int[] arr) => Array.IndexOf(arr, temp) >= 0;
}
