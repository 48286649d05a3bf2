using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.Engine.Animation;

namespace Aralin.Content.Activities.Question;

/// <summary>An answer button shown with every call; the first one of a file says yes, the others no.</summary>
public sealed record CallChoice(string Text, string? Picture);

/// <summary>One call: who calls, what they say, the child's reply (optional), and the position of the right choice.</summary>
public sealed record PhoneCall(string Caller, string? Name, string Says, string? Reply, int Answer);

public sealed record PhoneCallActivity(ActivityFile File, string? Child, string? ChildName, bool ShuffleChoices,
    IReadOnlyList<CallChoice> Choices, IReadOnlyList<PhoneCall> Calls);

/// <summary>
/// `kind: phone-call`: a ringing phone; each press of its green button brings a call (the caller's picture and line,
/// and the child's reply) and the same two or three answer buttons, until every call has been answered.
/// </summary>
public sealed class PhoneCallScene(UiKit kit, string path) : FileScene<PhoneCallActivity>(kit, path)
{
    public const string Kind = "phone-call";
    public const string PhonePicture = "mobile-phone";
    public const string CallPicture = "telephone-receiver";

    protected override PhoneCallActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var choiceNodes = reader.Mappings(reader.Root, "choices");
        if (choiceNodes.Count is < 2 or > 3)
            throw reader.Error(reader.Need(reader.Root, "choices"), "'choices' should list two or three answers (the first one says yes, e.g. \"Magalang\")");
        var choices = choiceNodes.Select(c => new CallChoice(reader.SpokenText(c, "text"), PictureField.Read(reader, Kit.Assets, c))).ToList();
        if (choices.DistinctBy(c => c.Text).Count() != choices.Count)
            throw reader.Error(reader.Need(reader.Root, "choices"), "'choices' should not list the same answer twice");
        var calls = reader.Each(reader.Root, "calls", c => Call(reader, c, choices));
        if (calls.Count == 0) throw reader.Error(reader.Need(reader.Root, "calls"), "'calls' should hold at least one call");
        var child = PictureField.Read(reader, Kit.Assets, reader.Root, "child");
        return new PhoneCallActivity(file, child, reader.OptionalText(reader.Root, "child-name"),
            reader.Flag(reader.Root, "shuffle-choices", true), choices, calls);
    }

    private PhoneCall Call(ContentReader reader, YamlMappingNode call, IReadOnlyList<CallChoice> choices)
    {
        var caller = PictureField.Read(reader, Kit.Assets, call, "caller")
            ?? throw reader.Error(call, "'caller' is missing: the picture of who calls");
        var answer = reader.Text(call, "answer");
        var right = choices.Select(c => c.Text).ToList().IndexOf(answer);
        if (right < 0) throw reader.Error(reader.Need(call, "answer"), $"'answer' should be one of the choices, not '{answer}'");
        // Every choice but the first passes false, so with three choices a "no" answer would have two right buttons.
        if (right > 0 && choices.Count > 2)
            throw reader.Error(reader.Need(call, "answer"), $"with three choices only the first ('{choices[0].Text}') can be right: the others both say no; use two choices");
        var reply = reader.Find(call, "reply") == null ? null : reader.SpokenText(call, "reply");
        return new PhoneCall(caller, reader.OptionalText(call, "name"), reader.SpokenText(call, "says"), reply, right);
    }

    protected override IEnumerable<string> PicturesOf(PhoneCallActivity model) =>
        ActivityParts.Pictures.Append(PhonePicture).Append(CallPicture)
            .Concat(model.Calls.Select(c => c.Caller))
            .Concat(model.Choices.Select(c => c.Picture).OfType<string>())
            .Concat(model.Child == null ? [] : [model.Child]);

    protected override void Place(Scene scene, PhoneCallActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<PhoneCallGame>();
        game.totalScore = model.Calls.Count;
        // The first choice passes true, the others false: a call is right when the pupil's choice says what its
        // answer says (true when the first choice is the right one).
        game.answer = model.Calls.Select(c => c.Answer == 0).ToArray();
        Phone(canvas, game);
        game.QuestionObj = model.Calls.Select((c, i) => CallObject(canvas, $"Call{i + 1}", c, model)).ToArray();
        game.ChoicesObj = Choices(canvas, game, model);
        ActivityParts.Run(Kit, canvas, model.File.Day, model.Calls.Select(c => c.Says), game.totalScore);
    }

    /// <summary>The ringing phone and its green call button, which brings the next call.</summary>
    private void Phone(GameObject canvas, PhoneCallGame game)
    {
        var phone = UiKit.Place(UiKit.Node(canvas, "Phone"), UiKit.Centre, 0, -20, 400, 460);
        UiKit.Place(Kit.Picture(phone, "Picture", PhonePicture), UiKit.Top, 0, 0, 260, 260);
        var call = Kit.Card(phone, "CallButton", Palette.Right, radius: 80);
        UiKit.Place(call, UiKit.Bottom, 0, 0, 160, 160);
        var button = call.GameObject.AddComponent<Button>();
        button.TargetGraphic = call;
        UiKit.Place(Kit.Picture(call.GameObject, "Picture", CallPicture), UiKit.Centre, 0, 0, 110, 110);
        Kit.Explain(button, ControlWords.AnswerCall);
        button.OnClick.AddListener(game, g => g.SetNewQuestion());
        game.callButton = button;
        phone.AddComponent<Animator>().Controller = Ringing();
    }

    // A gentle wobble of the phone and a slow pulse of the button: one swing every 0.4 s, well under three a second.
    private static AnimatorController Ringing()
    {
        var clip = new AnimationClip("ringing", 1.6f);
        clip.Angle("Picture", (0, 0), (0.2f, 8), (0.6f, -8), (1.0f, 8), (1.2f, 0), (1.6f, 0));
        clip.Scale("CallButton", (0, Vector3.One), (0.4f, new Vector3(1.08f)), (0.8f, Vector3.One), (1.6f, Vector3.One));
        var controller = new AnimatorController();
        controller.AddState("Ringing", clip, loop: true);
        return controller;
    }

    /// <summary>
    /// One call, over the phone (so the call button cannot be pressed during it): the caller with their line and,
    /// below it, the child with the reply, which is read after the caller's line.
    /// </summary>
    private GameObject CallObject(GameObject canvas, string name, PhoneCall call, PhoneCallActivity model)
    {
        var obj = UiKit.Node(canvas, name);
        obj.Transform.Stretch(0, 0, 0, 130);
        obj.AddComponent<Image>().Color = Palette.Sky;
        var card = Kit.Card(obj, "Card");
        UiKit.Appear(UiKit.Place(card, UiKit.Top, 0, -10, 1120, 440));
        Person(card.GameObject, "Caller", call.Caller, call.Name, UiKit.TopLeft, 40, -12);
        var says = Kit.Card(card.GameObject, "Says", Palette.Sky);
        UiKit.Place(says, UiKit.TopLeft, 230, -24, 850, call.Reply == null ? 392 : 180);
        Kit.FillLabel(says.GameObject, "Text", call.Says, 44, font: Kit.Bold, margin: 16);
        if (call.Reply is { } reply)
        {
            var bubble = Kit.Card(card.GameObject, "Reply", Palette.Lighter(Palette.Quarter(model.File.Day.Quarter), 0.75f));
            UiKit.Place(bubble, UiKit.BottomLeft, 40, 24, 850, 180);
            Kit.FillLabel(bubble.GameObject, "Text", reply, 44, font: Kit.Bold, margin: 16);
            ActivityParts.Speaks(Kit, bubble.GameObject, reply);
            if (model.Child is { } child) Person(card.GameObject, "Child", child, model.ChildName, UiKit.BottomRight, -40, 12);
        }
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A picture of 160 px with the person's name under it.</summary>
    private void Person(GameObject card, string name, string picture, string? label, Vector2 corner, float x, float y)
    {
        var person = UiKit.Place(UiKit.Node(card, name), corner, x, y, 160, 212);
        UiKit.Place(Kit.Picture(person, "Picture", picture), UiKit.Top, 0, 0, 160, 156);
        if (label != null) UiKit.Place(Kit.Label(person, "Name", label, 32, Palette.SoftInk, Kit.Bold), UiKit.Bottom, 0, 0, 200, 56);
    }

    /// <summary>The answer buttons, hidden between calls; each passes whether it is the first ("yes") choice.</summary>
    private GameObject Choices(GameObject canvas, PhoneCallGame game, PhoneCallActivity model)
    {
        const float gap = 40;
        var row = ActivityParts.ChoiceRow(canvas, "Choices", model.ShuffleChoices);
        var count = model.Choices.Count;
        var width = Math.Min(440, (1160 - gap * (count - 1)) / count);
        var left = -(width * count + gap * (count - 1)) / 2 + width / 2;
        game.choiceButtons = new Button[count];
        for (var i = 0; i < count; i++)
        {
            var passes = i == 0;
            // Marked right only where every call has the same answer; else the activity alone knows which is right.
            bool? right = model.Calls.All(c => c.Answer == i) ? true : null;
            var choice = ActivityParts.Choice(Kit, row, $"Choice{i + 1}", model.Choices[i].Text, Palette.Choice(i + 1), right,
                picture: model.Choices[i].Picture);
            UiKit.Appear(UiKit.Place(choice, UiKit.Bottom, left + i * (width + gap), 60, width, 150), 0.1f + 0.05f * i);
            choice.OnClick.AddListener(game, g => g.CheckAnswer(passes));
            game.choiceButtons[i] = choice;
        }
        row.SetActive(false);
        return row;
    }
}
