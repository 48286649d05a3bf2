using System.Numerics;
using Aralin.App.Dialogue;
using Aralin.Content.Dialogue;
using Aralin.Engine.Audio;

namespace Aralin.Content.Lesson;

/// <summary>
/// The lines of a lesson's dialogue page, side by side like a comic strip: one panel per line with its speaker (and a
/// picture of what they speak about), each coming in as its line begins. The page opens the first line when it is
/// first shown; each line hands over the next panel, which comes in and says its own line, with its narration.
/// </summary>
internal static class DialogueLinePanel
{
    /// <summary>How a line's panel comes in unless the file says otherwise: a half-second fade.</summary>
    public static readonly AnimatedPanelSettings Defaults = new()
    {
        In = PanelAnimationTypeIN.FADEIN,
        InSeconds = 0.5f,
        ComesInOnStart = true,
        HidesWhenOut = false,
    };

    public const float StripWidth = 1100;
    private const float Gap = 20;
    private const float MaxWidth = 340;
    private const float SideButtonRoom = 120;

    /// <summary>The strip's height under a top bar of <paramref name="top"/>: down to the dialogue box, which sits above the bottom bar.</summary>
    public static float StripHeight(float top) => UiKit.Reference.Y - top - LessonScene.NavigationBand - DialogueBox.Height - Gap;

    /// <summary>Fills <paramref name="page"/> with the strip below its top bar, and makes the page open the first line.</summary>
    public static void Fill(UiKit kit, GameObject page, IReadOnlyList<DialoguePanel> lines, float top, Color accent, bool sideButton = false)
    {
        var height = StripHeight(top);
        // With a button at the card's right edge, the strip is narrower and moved left, clear of it.
        var room = sideButton ? StripWidth - SideButtonRoom : StripWidth;
        var width = MathF.Min(MaxWidth, (room - (lines.Count - 1) * Gap) / lines.Count);
        var used = lines.Count * width + (lines.Count - 1) * Gap;
        var strip = UiKit.Place(UiKit.Node(page, "Dialogue"), UiKit.Top, sideButton ? -SideButtonRoom / 2 : 0, -top, used, height);
        var panels = new List<GameObject>();
        for (var i = 0; i < lines.Count; i++)
        {
            var slot = UiKit.Place(UiKit.Node(strip, $"Slot{i + 1}"), UiKit.TopLeft, i * (width + Gap), 0, width, height);
            var line = lines[i];
            // Tinted with the quarter's colour, so each line is a frame of its own on the white page.
            var settings = line.Settings with { Anchor = UiKit.Centre, Size = new Vector2(width, height), Colour = Palette.Lighter(accent, 0.82f) };
            panels.Add(AnimatedPanel.Make(kit, slot, $"Line{i + 1}", settings, fill: p => Content(kit, p, line, width, height)).GameObject);
        }
        for (var i = 0; i < lines.Count; i++)
        {
            // The first line belongs to the page, so that the lesson's replay button finds it there.
            var holder = i == 0 ? page : panels[i];
            var next = i + 1 < lines.Count ? panels[i + 1] : null;
            holder.AddComponent(new PanelDialog
            {
                intro = i == 0,
                dialIntro = Record(kit, lines[i].Line, last: next == null),
                NextPanel = next,
                audioSource = Narration(kit, holder, lines[i].Line.Text),
            });
            if (i > 0) panels[i].SetActive(false);
        }
    }

    private static void Content(UiKit kit, GameObject panel, DialoguePanel line, float width, float height)
    {
        const float name = 60, picture = 80, margin = 14;
        var withPicture = line.Picture != null;
        // The face takes what the name and the line's picture leave of the panel's height.
        var face = MathF.Min(MathF.Min(width - 40, 220), height - 2 * margin - name - (withPicture ? picture + margin : 0));
        UiKit.Place(kit.Picture(panel, "Speaker", line.Line.Speaker.Picture), UiKit.Top, 0, -margin, face, face);
        // Tall enough for the font's whole line, or the name would not be drawn at all.
        UiKit.Place(kit.Label(panel, "Name", line.Line.Speaker.Name, 32, Palette.Ink, kit.Bold), UiKit.Top, 0, -margin - face, width - 16, name);
        if (withPicture) UiKit.Place(kit.Picture(panel, "Picture", line.Picture!), UiKit.Bottom, 0, margin, picture, picture);
    }

    private static Dialogue_SO Record(UiKit kit, SpokenLine line, bool last) => new()
    {
        singleChar = true,
        singleSprite = true,
        characterName = [line.Speaker.Name],
        characterAvatar = [kit.Assets.Picture(line.Speaker.Picture)],
        sentenceDialogue = [line.Text],
        // The last line ends the chain: no panel comes after it.
        triggerType = last ? "" : PanelDialog.ShowNextPanel,
    };

    private static AudioSource? Narration(UiKit kit, GameObject holder, string text)
    {
        if (kit.Assets.NarrationOf(text) is not { } clip) return null;
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
