using System.Globalization;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>
/// Keeps a name field to the letters its font can draw, so no name is stored that would show as nothing (emoji,
/// scripts the packaged fonts lack), and shows a short note under it when a letter was left out; the next letter
/// typed, or closing the screen, hides it.
/// </summary>
public class DrawableNameField : Component
{
    public const string NoteText = "Hindi maisusulat ang ilang titik.";

    public InputField? field;
    public GameObject? note;

    protected override void Start()
    {
        if (field == null) return;
        field.AcceptsCharacter = canDraw;
        field.OnCharactersRefused.AddListener(this, (n, refused) => n.refused(refused));
        field.OnValueChanged.AddListener(this, (n, _) => n.note?.SetActive(false));
        note?.SetActive(false);
    }

    protected override void OnDisable() => note?.SetActive(false);

    private bool canDraw(int codepoint) =>
        codepoint == ' ' || Shows(codepoint) && field?.TextComponent?.ResolvedFont is { } font && TrueTypeFont.Of(font).HasGlyph(codepoint);

    /// <summary>
    /// Whether a character leaves a mark: a font may hold a glyph for a zero-width joiner or space, a direction
    /// override or an odd space, yet they draw nothing and would make two names that look alike differ.
    /// </summary>
    public static bool Shows(int codepoint) => CharUnicodeInfo.GetUnicodeCategory(codepoint) is not (
        UnicodeCategory.Format or UnicodeCategory.Control or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator
        or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate);

    private void refused(string letters)
    {
        World.Log.Debug($"[DrawableNameField] left out {letters.EnumerateRunes().Count()} letter(s) the font cannot draw");
        note?.SetActive(true);
    }
}
