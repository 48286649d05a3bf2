namespace Aralin.Content.Ui;

/// <summary>
/// The words that say what a control does, for the controls that show only a picture or a sign: written under the
/// control and said when a finger rests on it. Every one is spoken, so each has its narration.
/// </summary>
public static class ControlWords
{
    /// <summary>A speaker button, or a button that plays the lines again.</summary>
    public const string Listen = "Pakinggan";
    public const string ShowAnswer = "Ipakita ang sagot";
    /// <summary>The picture reader's zoom buttons: the whole picture, bigger with each press, and up close.</summary>
    public const string WholePicture = "Buo";
    public const string Bigger = "Lakihan";
    public const string Closer = "Ilapit";
    public const string Back = "Bumalik";
    public const string Next = "Susunod";
    /// <summary>Turns the screen between lying and standing.</summary>
    public const string Turn = "Iikot";
    /// <summary>A button that plays a sound of the app.</summary>
    public const string Sound = "Tunog";
    /// <summary>Plays a video again.</summary>
    public const string Watch = "Panoorin";
    public const string Pause = "Ihinto";
    public const string Play = "Ituloy";
    /// <summary>The phone's green button, which takes the call.</summary>
    public const string AnswerCall = "Sagutin";
    /// <summary>The parent's settings.</summary>
    public const string ForParents = "Para sa magulang";

    public static readonly string[] Spoken =
        [Listen, ShowAnswer, WholePicture, Bigger, Closer, Back, Next, Turn, Sound, Watch, Pause, Play, AnswerCall, ForParents];
}
