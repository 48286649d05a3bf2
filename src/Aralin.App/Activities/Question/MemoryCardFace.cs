using System.Numerics;
using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.Tweening;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>A card face that is a word rather than a picture: the word written on the card and its recording.</summary>
public sealed record WordFace(string Word, AudioClip? Clip);

/// <summary>
/// How a memory card looks: its back while it can be chosen, its face once it is chosen (its button no longer
/// interactable), and its back again when it can be chosen again. Each change is a short turn, so the pupil sees the
/// card flip. A face whose picture stands for a word shows that word and says it as it turns up.
/// </summary>
public class MemoryCardFace : Component
{
    public Button? button;
    /// <summary>What is turned over: the card's back and face together.</summary>
    public GameObject? turning;
    public GameObject? back;
    /// <summary>The card's picture element, which the game fills with the card's face.</summary>
    public Image? picture;
    public Text? word;
    public IReadOnlyDictionary<Sprite, WordFace> wordFaces = new Dictionary<Sprite, WordFace>();
    public NarrationVoice? voice;
    public float turnSeconds = 0.3f;

    public bool FaceUp { get; private set; }

    protected override void Start() => back?.SetActive(true);

    protected override void Update()
    {
        if (button == null || button.Interactable != FaceUp) return;
        FaceUp = !button.Interactable;
        Turn();
    }

    private void Turn()
    {
        var node = turning ?? GameObject;
        Tween.Cancel(node);
        var half = turnSeconds / 2;
        Tween.Scale(node, new Vector3(0, 1, 1), half).SetEase(Ease.InQuad).OnComplete(() =>
        {
            Show();
            Tween.Scale(node, Vector3.One, half).SetEase(Ease.OutQuad);
        });
    }

    private void Show()
    {
        back?.SetActive(!FaceUp);
        if (!FaceUp) return;
        var face = picture?.Sprite is { } sprite ? wordFaces.GetValueOrDefault(sprite) : null;
        if (picture != null) picture.Enabled = face == null;
        if (word != null) word.Value = face?.Word ?? "";
        if (face?.Clip is { } clip) voice?.Say(clip, GameObject);
    }
}
