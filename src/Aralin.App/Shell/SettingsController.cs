using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>
/// The parent's and teacher's panel: music and voice volume, full screen on or off (each kept and applied at once),
/// erasing all progress, behind a confirmation, and the class's server for a school's lab (its address typed once,
/// kept in the preferences, and shown back with its password as stars only).
/// </summary>
public class SettingsController : Component
{
    public GameObject? settingsPanel;
    public GameObject? confirmPanel;
    public Text? message;
    public string erasedMessage = "Nabura na ang lahat ng progreso.";

    public const string NotErasedText =
        "Hindi nabura ang progreso. Subukan muli mamaya.\nMaaaring ginagamit po ng ibang programa ang talaan ng iskor; walang nabago rito.";
    public Slider? musicSlider;
    public Slider? voiceSlider;
    public Text? fullScreenLabel;
    public Image? fullScreenBackground;
    public string onText = "Oo";
    public string offText = "Hindi";
    public Color onColour = Color.FromHex("#1A7F4B");
    public Color offColour = Color.FromHex("#90A4AE");

    public GameObject? serverPanel;
    public InputField? serverField;
    public Text? serverStatus;

    public const string NoServerText = "Walang server: sa computer na ito lamang naitatabi ang progreso.";
    public const string ServerSetFormat = "Ang server ng klase: {0}";
    public const string WrongAddressText = "Mali po ang pagkakasulat. Ganito po ang anyo: postgresql://USER:PASSWORD@HOST:PORT/DATABASE";

    public void open()
    {
        if (message != null) message.Value = "";
        confirmPanel?.SetActive(false);
        musicSlider?.SetValueWithoutNotify(SoundVolumes.Get(World, AudioGroup.Music));
        voiceSlider?.SetValueWithoutNotify(SoundVolumes.Get(World, AudioGroup.Voice));
        ShowFullScreen();
        settingsPanel?.SetActive(true);
    }

    public void setMusicVolume(float percent) => SoundVolumes.Set(World, AudioGroup.Music, (int)MathF.Round(percent));

    public void setVoiceVolume(float percent) => SoundVolumes.Set(World, AudioGroup.Voice, (int)MathF.Round(percent));

    /// <summary>The window follows from the next frame on and keeps the choice for the next start.</summary>
    public void toggleFullScreen()
    {
        World.Screen.FullScreen = !World.Screen.FullScreen;
        ShowFullScreen();
    }

    private void ShowFullScreen()
    {
        var on = World.Screen.FullScreen;
        if (fullScreenLabel != null) fullScreenLabel.Value = on ? onText : offText;
        if (fullScreenBackground != null) fullScreenBackground.Color = on ? onColour : offColour;
    }

    public void openServer()
    {
        serverField?.SetTextWithoutNotify("");
        ShowServer();
        serverPanel?.SetActive(true);
    }

    public void closeServer() => serverPanel?.SetActive(false);

    /// <summary>Keeps the typed address when it reads as one; the field is emptied so the password is not left in view.</summary>
    public void saveServer()
    {
        var typed = serverField?.Text.Trim() ?? "";
        if (typed.Length == 0) return;
        if (ServerAddress.Parse(typed).address == null)
        {
            World.Log.Warning($"A class server address that cannot be read was typed: {ServerAddress.MaskAny(typed)}");
            if (serverStatus != null) serverStatus.Value = WrongAddressText;
            return;
        }
        ClassSync.SetAddress(World, typed);
        serverField?.SetTextWithoutNotify("");
        ShowServer();
    }

    public void forgetServer()
    {
        ClassSync.SetAddress(World, "");
        ShowServer();
    }

    private void ShowServer()
    {
        if (serverStatus == null) return;
        var kept = ClassSync.AddressOf(World);
        serverStatus.Value = kept.Length == 0 ? NoServerText : string.Format(System.Globalization.CultureInfo.InvariantCulture, ServerSetFormat, ServerAddress.MaskAny(kept));
    }

    public void close()
    {
        serverPanel?.SetActive(false);
        confirmPanel?.SetActive(false);
        settingsPanel?.SetActive(false);
    }

    public void askErase() => confirmPanel?.SetActive(true);

    public void cancelErase() => confirmPanel?.SetActive(false);

    /// <summary>
    /// Drops both progress tables and starts again from the first day, without a restart; in one transaction, so an
    /// erase that fails leaves all the progress as it was, and the parent is told.
    /// </summary>
    public void confirmErase()
    {
        confirmPanel?.SetActive(false);
        try
        {
            if (DatabaseManager.Of(World) is { } database)
            {
                database.eraseProgress();
                if (!database.InMemory) AttemptTimes.Forget(database.Folder, World.Log);
            }
        }
        catch (System.Data.SQLite.SQLiteException e)
        {
            World.Log.Error($"The progress could not be erased: {e.Message}");
            SaveNotice.Of(World)?.show(NotErasedText);
            return;
        }
        if (message != null) message.Value = erasedMessage;
    }
}
