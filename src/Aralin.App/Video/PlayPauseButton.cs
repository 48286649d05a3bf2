using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;
using Aralin.Engine.Video;

namespace Aralin.App.Video;

/// <summary>
/// The video panel's pause button: a press holds the video (its picture, sound and clock) where it is, the next
/// plays it on from there. Its sign and its word always say what the next press does: pause while the video plays,
/// play while it is held.
/// </summary>
public class PlayPauseButton : Component
{
    public VideoPlayer? player;
    public GameObject? pauseSign;
    public GameObject? playSign;
    public Text? caption;
    public HoldToHear? hold;
    public string pauseWord = "";
    public string playWord = "";
    public AudioClip? pauseClip;
    public AudioClip? playClip;

    public void toggle()
    {
        if (player == null) return;
        if (player.IsPlaying) player.Pause();
        else player.Play();
        Show();
    }

    protected override void Update() => Show();

    // Changed only when the state changes, so the screen is not laid out again every frame.
    private void Show()
    {
        var playing = player?.IsPlaying == true;
        if (pauseSign != null && pauseSign.ActiveSelf != playing) pauseSign.SetActive(playing);
        if (playSign != null && playSign.ActiveSelf == playing) playSign.SetActive(!playing);
        var word = playing ? pauseWord : playWord;
        if (caption != null && caption.Value != word) caption.Value = word;
        if (hold != null) hold.clip = playing ? pauseClip : playClip;
    }
}
