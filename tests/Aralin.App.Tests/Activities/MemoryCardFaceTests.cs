/*
 * Tests how a memory card turns over in answer to its button: disabling the button turns the face
 * up, and enabling it again turns the back up. Make builds one card with its button, turning part,
 * back, picture, word and voice, loads it as a scene and runs two frames before handing it over.
 * The tests then switch Interactable and step time to look at the card during and after the turn.
 */
using Aralin.App.Activities.Question;
using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

public class MemoryCardFaceTests
{
    private sealed class Card : IDisposable
    {
        public HeadlessHost Host = null!;
        public MemoryCardFace Face = null!;
        public Button Button = null!;
        public GameObject Back = null!;
        public GameObject Turn = null!;
        public NarrationVoice Voice = null!;

        public void Dispose() => Host.Dispose();
    }

    private static readonly Sprite Apple = new(new Texture(1, 1, name: "red-apple"));
    /// <summary>
    /// This sprite is the key in wordFaces, which makes it a word face; Apple has no entry there
    /// and is shown as a picture.
    /// </summary>
    private static readonly Sprite Word = new(Texture.WhitePixel, name: "pula");
    /// <summary>
    /// 8000 samples at 8000 per second last one second, so the clip is still playing when the test
    /// looks 0.4 seconds into the turn.
    /// </summary>
    private static readonly AudioClip Said = AudioClip.FromPcm("pula", new float[8000], 1, 8000);

    private static Card Make(Sprite face)
    {
        var card = new Card();
        // The callback fills the card's fields as the scene is built, so they can be used only
        // once the scene has been loaded below.
        card.Host = new HeadlessHost(new SceneCatalogue().Add("Cards", scene =>
        {
            var root = scene.CreateObject("Card");
            card.Voice = root.AddComponent<NarrationVoice>();
            card.Button = root.AddComponent<Button>();
            card.Turn = Child(root, "Turn");
            var picture = Child(card.Turn, "Picture").AddComponent<Image>();
            picture.Sprite = face;
            card.Back = Child(card.Turn, "Back");
            card.Face = root.AddComponent<MemoryCardFace>();
            card.Face.button = card.Button;
            card.Face.turning = card.Turn;
            card.Face.back = card.Back;
            card.Face.picture = picture;
            card.Face.word = Child(card.Turn, "Word").AddComponent<Text>();
            card.Face.wordFaces = new Dictionary<Sprite, WordFace> { [Word] = new("pula", Said) };
            card.Face.voice = card.Voice;
        }));
        card.Host.LoadScene("Cards");
        card.Host.Frames(2);
        return card;
    }

    [Fact]
    public void A_card_shows_its_back_until_chosen_turns_over_visibly_and_shows_the_back_again_when_it_can_be_chosen()
    {
        using var card = Make(Apple);
        Assert.True(card.Back.ActiveSelf);
        // The test never clicks the card; a button that can no longer be pressed is what the face
        // takes as being chosen.
        card.Button.Interactable = false;
        // Three frames have to fall before the middle of the turn, where the back would give way
        // to the face.
        card.Host.Frames(3);
        // Half-way through the turn the card is narrowed and still shows its back.
        Assert.True(card.Turn.Transform.LocalScale.X < 1);
        Assert.True(card.Back.ActiveSelf);
        // Long enough to finish the turn from here, so the width is back at 1, to three decimals.
        card.Host.Step(0.4);
        Assert.True(card.Face.FaceUp);
        Assert.False(card.Back.ActiveSelf);
        Assert.Equal(1, card.Turn.Transform.LocalScale.X, 3);
        Assert.True(card.Face.picture!.Enabled);
        Assert.Equal("", card.Face.word!.Value);

        card.Button.Interactable = true;
        card.Host.Step(0.4);
        Assert.False(card.Face.FaceUp);
        Assert.True(card.Back.ActiveSelf);
    }

    [Fact]
    public void A_word_face_shows_its_word_instead_of_the_picture_and_says_it_as_it_turns_up()
    {
        using var card = Make(Word);
        // The voice must be silent while the card lies face down, or the assertion at the end
        // would prove nothing about the turn.
        Assert.False(card.Voice.IsSpeaking);
        card.Button.Interactable = false;
        card.Host.Step(0.4);
        Assert.Equal("pula", card.Face.word!.Value);
        Assert.False(card.Face.picture!.Enabled);
        Assert.True(card.Voice.IsSpeaking);
    }
}
