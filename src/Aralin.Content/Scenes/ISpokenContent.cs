using Aralin.Content.Assets;

namespace Aralin.Content.Scenes;

/// <summary>A scene from a teacher's file, with the texts of it that are read aloud.</summary>
public interface ISpokenContent
{
    string Path { get; }

    IReadOnlyList<SpokenText> Spoken();
}
