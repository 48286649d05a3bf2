using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Reads a typed answer the way the activities with several boxes compare it: the input fields that are shown inside
/// the question, in the order of the tree (a parent before its children, siblings in order), their texts put one
/// after the other with nothing between and nothing trimmed.
/// </summary>
public static class FieldJoin
{
    public static InputField[] ShownFields(GameObject question) => question.GetComponentsInChildren<InputField>().ToArray();

    public static string Joined(IEnumerable<InputField> fields) => string.Concat(fields.Select(f => f.Text));
}
