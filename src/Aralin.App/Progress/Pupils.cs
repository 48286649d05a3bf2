using System.Globalization;
using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>A pupil of this computer: a number that names their progress folder, their name and the face that stands for them.</summary>
public sealed record Pupil(int Number, string FirstName, string LastName, string Face);

/// <summary>
/// The pupils who share this computer, up to a class of 40, kept in the preferences: the list of their numbers, each
/// one's name and face, and who played last. The pupil playing now has their name under "FNAME" and "LNAME" as a single
/// pupil always had, so whatever reads the name reads theirs. Pupil 1 keeps their progress file in the data folder
/// itself, where a single pupil's always was, so an older copy's progress is pupil 1's as it stands; every other
/// pupil has a folder of their own under pupils/.
/// </summary>
public static class Pupils
{
    public const int Most = 40;
    public const string ListKey = "PUPILS";
    public const string CurrentKey = "PUPIL";
    public const string DefaultFace = "girl";

    /// <summary>The faces a pupil can take, as picture names.</summary>
    public static readonly string[] Faces = ["girl", "boy", "cat", "dog", "fish", "bird", "frog", "sun"];

    private static string Key(int number, string what) => $"PUPIL{number.ToString(CultureInfo.InvariantCulture)}_{what}";

    /// <summary>The folder of a pupil's progress file in the data folder.</summary>
    public static string ProgressFolder(string dataFolder, int number) =>
        number == 1 ? dataFolder : Path.Combine(dataFolder, "pupils", number.ToString(CultureInfo.InvariantCulture));

    /// <summary>The folder of a pupil's progress file (made when missing, where it can be).</summary>
    public static string Folder(World world, int number)
    {
        var folder = ProgressFolder(world.DataFolder, number);
        if (number == 1) return folder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The progress database finds the folder unwritable and keeps the pupil's progress in memory, saying so.
            world.Log.Error($"The progress folder {folder} could not be made ({e.Message}).");
        }
        return folder;
    }

    /// <summary>The numbers of the pupils, in the order they were added; pupil 1 alone when none was added.</summary>
    public static List<int> Numbers(Preferences preferences)
    {
        var numbers = preferences.GetString(ListKey, "1").Split(',')
            .Select(n => int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0)
            .Where(n => n > 0).Distinct().Take(Most).ToList();
        return numbers.Count == 0 ? [1] : numbers;
    }

    public static int CurrentNumber(Preferences preferences)
    {
        var numbers = Numbers(preferences);
        var current = preferences.GetInt(CurrentKey, numbers[0]);
        return numbers.Contains(current) ? current : numbers[0];
    }

    public static List<Pupil> All(Preferences preferences)
    {
        var current = CurrentNumber(preferences);
        return Numbers(preferences).Select(n => n == current
            ? new Pupil(n, preferences.GetString(PupilProfileController.FirstNameKey), preferences.GetString(PupilProfileController.LastNameKey),
                preferences.GetString(Key(n, "FACE"), DefaultFace))
            : new Pupil(n, preferences.GetString(Key(n, "FNAME")), preferences.GetString(Key(n, "LNAME")), preferences.GetString(Key(n, "FACE"), DefaultFace))).ToList();
    }

    public static Pupil Current(Preferences preferences) => All(preferences).First(p => p.Number == CurrentNumber(preferences));

    /// <summary>The pupil whose first name this is (letter case aside), if there is one.</summary>
    public static Pupil? Named(Preferences preferences, string firstName) =>
        All(preferences).FirstOrDefault(p => string.Equals(p.FirstName, firstName.Trim(), StringComparison.CurrentCultureIgnoreCase));

    /// <summary>Adds a pupil (not chosen yet); null when the class is full.</summary>
    public static Pupil? Add(Preferences preferences, string firstName, string face = DefaultFace)
    {
        var numbers = Numbers(preferences);
        if (numbers.Count >= Most) return null;
        var number = numbers.Max() + 1;
        preferences.SetString(Key(number, "FNAME"), firstName.Trim());
        preferences.SetString(Key(number, "FACE"), face);
        preferences.SetString(ListKey, string.Join(',', numbers.Append(number)));
        return new Pupil(number, firstName.Trim(), "", face);
    }

    /// <summary>
    /// Takes a pupil off this computer: their name, face and progress file (pupil 1's file, in the data folder itself,
    /// is emptied by the progress database instead). The last pupil is never removed; the one playing now cannot be
    /// either, so another is chosen first. False when nothing was removed.
    /// </summary>
    public static bool Remove(World world, int number)
    {
        var preferences = world.Preferences;
        var numbers = Numbers(preferences);
        if (numbers.Count < 2 || !numbers.Contains(number)) return false;
        if (CurrentNumber(preferences) == number) Choose(world, numbers.First(n => n != number));
        numbers.Remove(number);
        preferences.SetString(ListKey, string.Join(',', numbers));
        foreach (var what in new[] { "FNAME", "LNAME", "FACE" }) preferences.DeleteKey(Key(number, what));
        var folder = ProgressFolder(world.DataFolder, number);
        try
        {
            if (number == 1)
                foreach (var file in new[] { DatabaseManager.FileName, AttemptTimes.FileName, SentMark.FileName })
                    File.Delete(Path.Combine(folder, file));
            else if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"The progress of removed pupil {number} in {folder} could not be deleted ({e.Message}).");
        }
        return true;
    }

    /// <summary>Gives a pupil a first name (the one playing now under "FNAME", as the name panel does).</summary>
    public static void Rename(Preferences preferences, int number, string firstName)
    {
        var key = number == CurrentNumber(preferences) ? PupilProfileController.FirstNameKey : Key(number, "FNAME");
        preferences.SetString(key, firstName.Trim());
    }

    public static void RenameLast(Preferences preferences, int number, string lastName)
    {
        var key = number == CurrentNumber(preferences) ? PupilProfileController.LastNameKey : Key(number, "LNAME");
        preferences.SetString(key, lastName.Trim());
    }

    /// <summary>
    /// Makes <paramref name="number"/> the pupil playing now: the one playing until now keeps their name under their
    /// number, the new one's name takes its place, and the progress database opens their file.
    /// </summary>
    public static void Choose(World world, int number)
    {
        var preferences = world.Preferences;
        if (!Numbers(preferences).Contains(number)) throw new ArgumentException($"There is no pupil {number}.", nameof(number));
        var current = CurrentNumber(preferences);
        if (number != current)
        {
            Move(preferences, PupilProfileController.FirstNameKey, Key(current, "FNAME"));
            Move(preferences, PupilProfileController.LastNameKey, Key(current, "LNAME"));
            Move(preferences, Key(number, "FNAME"), PupilProfileController.FirstNameKey);
            Move(preferences, Key(number, "LNAME"), PupilProfileController.LastNameKey);
        }
        preferences.SetInt(CurrentKey, number);
        if (number != current) DatabaseManager.Of(world)?.Reopen();
    }

    private static void Move(Preferences preferences, string from, string to)
    {
        var value = preferences.GetString(from);
        if (value.Length == 0) preferences.DeleteKey(to);
        else preferences.SetString(to, value);
        preferences.DeleteKey(from);
    }
}
