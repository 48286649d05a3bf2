using Aralin.Content.Assets;

namespace Aralin.Content.Scenes;

/// <summary>
/// A scene with the texts of it that are read aloud: a teacher's file, or a scene made by code whose fixed words are
/// listed under its name (its <see cref="Path"/>).
/// </summary>
public interface ISpokenContent
{
    string Path { get; }

    IReadOnlyList<SpokenText> Spoken();
}
