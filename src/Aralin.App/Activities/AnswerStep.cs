using Aralin.Engine;

namespace Aralin.App.Activities;

/// <summary>
/// One thing a pupil does on an activity: tap <see cref="Target"/>; type <see cref="Text"/> into it (replacing what it
/// holds); or drag it onto <see cref="Onto"/>.
/// </summary>
public sealed record AnswerStep(GameObject Target, string? Text = null, GameObject? Onto = null)
{
    public static AnswerStep Tap(GameObject target) => new(target);

    public static AnswerStep Type(GameObject field, string text) => new(field, text);

    public static AnswerStep Drag(GameObject piece, GameObject onto) => new(piece, Onto: onto);

    public override string ToString() =>
        Text != null ? $"type \"{Text}\" into {Target.Path}" : Onto != null ? $"drag {Target.Path} onto {Onto.Path}" : $"tap {Target.Path}";
}
