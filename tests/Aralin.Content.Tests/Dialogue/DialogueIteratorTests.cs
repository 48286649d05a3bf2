/*
 * Plays made-up dialogues through the box in a headless scene and checks letter timing, the
 * continue button, sounds, the speaker and picture shown, and the events raised at the end. A test
 * starts its own `DialogueBoxFixture`, hands a record to `popDialog`, then steps the clock with
 * `ComeIn`, `UntilLetters` or `Typed`, `Press` and `GoOut`, in that order, as each of these waits
 * for a state that the one before leads to. The end events are registered per world, so the tests
 * that listen remove their handlers in a `finally` block.
 */
using Aralin.App.Dialogue;
using Aralin.Content.Dialogue;
using Aralin.Engine;
using Aralin.Engine.Animation;
using static Aralin.Content.Tests.Dialogue.DialogueBoxFixture;

namespace Aralin.Content.Tests.Dialogue;

public class DialogueIteratorTests
{
    // Letters land on frames; one frame of slack either way.
    private const double Frame = 1.0 / 60 + 1e-6;

    /// <summary>
    /// `last` holds the time of the latest letter, so each gap is measured from the letter before
    /// and rounding to frames cannot add up over the sentence. `UntilLetters` also fails if two
    /// letters land in one frame, as it wants the exact count.
    /// </summary>
    [Fact]
    public void Letters_start_half_a_second_after_the_box_is_in_and_follow_one_every_typingspeed()
    {
        using var f = DialogueBoxFixture.Start();
        f.Box.popDialog(Record("Ako si Lito."));
        Assert.Equal("", f.Sentence.Value);
        var inAt = f.ComeIn();
        Assert.Equal("", f.Sentence.Value);
        var last = f.UntilLetters(1);
        Assert.InRange(last - inAt, DialogueIterator.TypingLead - Frame, DialogueIterator.TypingLead + Frame);
        // The sentence has 12 characters, spaces and full stop included, so the loop checks 11
        // gaps of about 0.1 s.
        for (var letters = 2; letters <= "Ako si Lito.".Length; letters++)
        {
            Assert.False(f.CanContinue);
            var at = f.UntilLetters(letters);
            Assert.InRange(at - last, Speed - Frame, Speed + Frame);
            last = at;
        }
        Assert.Equal("Ako si Lito.", f.Sentence.Value);
        // The full sentence is not yet the end of typing: continue stays off for one more letter's
        // time, which the last range check measures.
        Assert.False(f.CanContinue);
        f.Typed();
        Assert.InRange(f.Now - last, Speed - Frame, Speed + Frame);
    }

    /// <summary>
    /// Follows the button through two sentences, the closing and a second opening. A press at the
    /// wrong moment would skip a sentence, so the button has to be off in all the stretches
    /// between.
    /// </summary>
    [Fact]
    public void Continue_is_pressable_only_while_waiting_and_never_enabled_by_opening()
    {
        using var f = DialogueBoxFixture.Start();
        var first = Record("Isa.", "Dalawa.");
        f.Box.popDialog(first);
        f.ComeIn();
        Assert.False(f.CanContinue);
        f.Typed();
        Assert.Equal("Speaker0", f.Speaker.Value);

        f.Press();
        Assert.False(f.CanContinue);
        Assert.Equal("", f.Sentence.Value);
        // The iterator writes the sentence it is about to type into the record's own `singleSent`,
        // so the record already holds the second sentence while the box still shows no letters.
        Assert.Equal(("Speaker1", "Dalawa."), (f.Speaker.Value, first.singleSent));
        var pressedAt = f.Now;
        var firstLetter = f.UntilLetters(1);
        Assert.InRange(firstLetter - pressedAt, DialogueIterator.TypingLead - Frame, DialogueIterator.TypingLead + Frame);
        f.Typed();

        // This press follows the last sentence, so instead of typing on, it clears the text and
        // sets the animator's `DialogueIn` to false, which sends the box out.
        f.Press();
        Assert.Equal("", f.Sentence.Value);
        Assert.False(f.Box.dialogueAnim!.GetBool(DialogueIterator.DialogueIn));
        f.GoOut();
        // A further second after the box is out shows that nothing left over from the closing
        // turns the button on again.
        f.Host.Step(1);
        Assert.False(f.CanContinue);

        f.Box.popDialog(Record("Tatlo."));
        Assert.False(f.CanContinue);
        f.ComeIn();
        f.UntilLetters(3);
        Assert.False(f.CanContinue);
        f.Typed();
        Assert.Equal("Tatlo.", f.Sentence.Value);
    }

    /// <summary>
    /// Needs `sounds: true`, as the fixture otherwise builds no `AudioManager` and `Playing` would
    /// have nothing to look in. The sound heard on continue is the one registered as "Wrong"; it
    /// must be silent up to the press and playing straight after it.
    /// </summary>
    [Fact]
    public void Letters_are_typed_with_the_typing_sound_and_continue_sounds_as_it_is_pressed()
    {
        using var f = DialogueBoxFixture.Start(sounds: true);
        f.Box.popDialog(Record("Oo.", "Hindi."));
        f.ComeIn();
        Assert.False(f.Playing("Typing"));
        f.UntilLetters(1);
        Assert.True(f.Playing("Typing"));
        f.Typed();
        Assert.False(f.Playing("Wrong"));
        f.Press();
        Assert.True(f.Playing("Wrong"));
    }

    /// <summary>
    /// `Record` gives the two sentences different speakers and pictures. After one press the second
    /// sentence is open: with the single flags set the box must still show entry 0, without them
    /// entry 1.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_speaker_and_one_picture_stay_whatever_the_arrays_hold(bool single)
    {
        using var f = DialogueBoxFixture.Start();
        var record = Record("Isa.", "Dalawa.");
        record.singleChar = record.singleSprite = single;
        f.Box.popDialog(record);
        f.ComeIn();
        f.Typed();
        f.Press();
        var shown = single ? 0 : 1;
        Assert.Equal(record.characterName[shown], f.Speaker.Value);
        Assert.Same(record.characterAvatar[shown], f.Picture.Sprite);
    }

    /// <summary>
    /// Both handlers note whether the blocker is up at the moment they are called, so the list
    /// compared at the end proves the order of the two events, the state they see and, by its
    /// length, that each came once.
    /// </summary>
    [Fact]
    public void The_end_is_announced_once_after_the_blocker_is_hidden_then_with_the_handed_over_object()
    {
        using var f = DialogueBoxFixture.Start();
        var panel = new GameObject("NextPanel");
        var heard = new List<string>();
        void Plain(string t) => heard.Add($"afterDialogue {t} blocker={f.Blocker.ActiveSelf}");
        void WithObject(string t, GameObject? g) => heard.Add($"afterDialogueGB {t} {g?.Name} blocker={f.Blocker.ActiveSelf}");
        DialogueIterator.afterDialogue.Add(f.Host.World, Plain);
        DialogueIterator.afterDialogueGB.Add(f.Host.World, WithObject);
        try
        {
            f.Box.popDialog(Record("Paalam."), panel);
            f.ComeIn();
            f.Typed();
            f.Press();
            // The press itself announces nothing; the events wait until the box has gone out.
            Assert.Empty(heard);
            Assert.True(f.Blocker.ActiveSelf);
            f.GoOut();
            f.Host.Step(1);
            Assert.Equal(["afterDialogue showNextPanel blocker=False", "afterDialogueGB showNextPanel NextPanel blocker=False"], heard);
            // Once handed over, the object is let go, so a later dialogue cannot pass it on a
            // second time.
            Assert.Null(f.Box.gbToThrow);
        }
        finally
        {
            DialogueIterator.afterDialogue.Remove(f.Host.World, Plain);
            DialogueIterator.afterDialogueGB.Remove(f.Host.World, WithObject);
        }
    }

    /// <summary>
    /// The first record differs from a plain one by its `TEACHER` designation: it raises neither
    /// event and leaves the panel in `gbToThrow`. The second `popDialog` passes no object, yet its
    /// end hands over that same panel.
    /// </summary>
    [Fact]
    public void Another_designation_closes_in_silence_and_keeps_the_object_for_the_next_dialogue()
    {
        using var f = DialogueBoxFixture.Start();
        var panel = new GameObject("Panel");
        var heard = new List<(string, GameObject?)>();
        void Plain(string t) => heard.Add((t, null));
        void WithObject(string t, GameObject? g) => heard.Add((t, g));
        DialogueIterator.afterDialogue.Add(f.Host.World, Plain);
        DialogueIterator.afterDialogueGB.Add(f.Host.World, WithObject);
        try
        {
            var teacher = Record("Magandang umaga po.");
            teacher.designation = NPC_DESIGNATION.TEACHER;
            f.Box.popDialog(teacher, panel);
            PlayThrough(f);
            Assert.Empty(heard);
            Assert.Same(panel, f.Box.gbToThrow);

            var next = Record("Tayo na.");
            next.triggerType = "1";
            f.Box.popDialog(next);
            PlayThrough(f);
            // The null in the first pair is put there by the `Plain` handler, whose event carries
            // no object; the second pair holds what was really handed over.
            Assert.Equal([("1", null), ("1", panel)], heard);
        }
        finally
        {
            DialogueIterator.afterDialogue.Remove(f.Host.World, Plain);
            DialogueIterator.afterDialogueGB.Remove(f.Host.World, WithObject);
        }
    }

    [Theory]
    [InlineData(0.2)] // still in the half-second lead
    [InlineData(0.8)] // a few letters typed
    public void A_tap_on_the_box_finishes_the_sentence_being_typed(double after)
    {
        using var f = DialogueBoxFixture.Start();
        f.Box.popDialog(Record("Ang bola ay pula.", "Salamat."));
        f.ComeIn();
        f.Host.Step(after);
        Assert.True(f.Sentence.Value.Length < "Ang bola ay pula.".Length);
        f.Host.Tap(BoxPath);
        Assert.Equal("Ang bola ay pula.", f.Sentence.Value);
        Assert.True(f.CanContinue);
        // Left alone, the 17 characters would take the half-second lead plus about 1.7 s. Three
        // seconds is longer than that, so typing that had survived the tap would show up here.
        f.Host.Step(3);
        Assert.Equal("Ang bola ay pula.", f.Sentence.Value);
        Assert.True(f.CanContinue);

        // Once typed, the box ignores taps: only the continue button moves on.
        f.Host.Tap(BoxPath);
        Assert.Equal((0, "Ang bola ay pula."), (f.Box.sentenceCount, f.Sentence.Value));
        f.Press();
        f.Typed();
        Assert.Equal("Salamat.", f.Sentence.Value);
    }

    /// <summary>
    /// Plays a dialogue of one sentence from opening to closing. With more sentences `GoOut` would
    /// fail, as the press would bring the next one instead of closing the box. The last half second
    /// leaves room for the end events.
    /// </summary>
    private static void PlayThrough(DialogueBoxFixture f)
    {
        f.ComeIn();
        f.Typed();
        f.Press();
        f.GoOut();
        f.Host.Step(0.5);
    }
}
