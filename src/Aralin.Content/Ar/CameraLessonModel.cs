namespace Aralin.Content.Ar;

/// <summary>
/// A printed picture of a camera lesson and what shows over it when the camera finds it: a picture with its word, a
/// small panel that grows in with a sentence, and a character saying a line. <see cref="Aspect"/> is the printed
/// picture's height over its width.
/// </summary>
public sealed record CameraTarget(string Name, string File, float Size, float Aspect, string Word, string Picture, string Panel,
    string Character, string Line);

/// <summary>A camera lesson: its title and scan hint, the scene its exit returns to, and its printed pictures.</summary>
public sealed record CameraLessonModel(string Title, string Hint, string Exit, IReadOnlyList<CameraTarget> Targets);
