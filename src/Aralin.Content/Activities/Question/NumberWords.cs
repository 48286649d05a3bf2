namespace Aralin.Content.Activities.Question;

/// <summary>The counts a pupil meets, as Filipino number words (one to twenty) or digits, so a file can be checked for a caption that says the wrong count.</summary>
public static class NumberWords
{
    private static readonly Dictionary<string, int> Words = new()
    {
        ["isa"] = 1,
        ["dalawa"] = 2,
        ["tatlo"] = 3,
        ["apat"] = 4,
        ["lima"] = 5,
        ["anim"] = 6,
        ["pito"] = 7,
        ["walo"] = 8,
        ["siyam"] = 9,
        ["sampu"] = 10,
        ["labingisa"] = 11,
        ["labindalawa"] = 12,
        ["labintatlo"] = 13,
        ["labingapat"] = 14,
        ["labinlima"] = 15,
        ["labinganim"] = 16,
        ["labimpito"] = 17,
        ["labingpito"] = 17,
        ["labingwalo"] = 18,
        ["labinsiyam"] = 19,
        ["dalawampu"] = 20,
    };

    /// <summary>The number a caption says ("Lima", "labing-isa", "7"), or null when it says none.</summary>
    public static int? ValueOf(string caption)
    {
        var word = new string(caption.Trim().ToLowerInvariant().Where(ch => ch is not ('-' or ' ' or '!' or '.')).ToArray());
        if (int.TryParse(word, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)) return n;
        return Words.TryGetValue(word, out var value) ? value : null;
    }
}
