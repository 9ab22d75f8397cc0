/*
 * Follows the instruction banner through slide-in, typing, hold and slide-out, and checks its
 * sound, its replacement by a newer sentence and its distance from the objective mark. The tests
 * step frames or seconds and read position and text in between, so their numbers depend on the
 * typing rate and the hold passed to PrintInstruction.
 */
using System.Numerics;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Tests.Mission;

public class InstructionBannerTests
{
    [Fact]
    public void A_sentence_slides_in_types_holds_slides_out_and_the_pause_button_stays_throughout()
    {
        using var game = MissionGame.Start();
        var banner = RuntimeInstruction.Instance!;
        banner.PrintInstruction("ABCDEFGHIJ", 1f, 0.05f);
        Assert.True(game.Shown("PauseBtn"));

        game.Seconds(0.5);
        Assert.Equal(RuntimeInstruction.ShownY, banner.Transform.LocalPosition.Y, 3);
        int start = game.World.Time.FrameCount;

        // Each letter takes a frame plus 0.03 s (two frames at 60 Hz): ten letters, thirty frames.
        game.Frames(15);
        // At three frames a letter, 15 frames give about five letters; one either way is allowed.
        // The 16 frames that follow make 31, just past the thirty the sentence needs.
        Assert.InRange(banner.InstText!.Value.Length, 4, 6);
        game.Frames(16);
        Assert.Equal("ABCDEFGHIJ", banner.InstText.Value);
        Assert.InRange(game.World.Time.FrameCount - start, 28, 32);

        // The hold of 1 s counts from the last letter: at 0.95 s the banner is still in place, at
        // 1.15 s it is sliding, and at 1.35 s it is hidden and its text cleared.
        game.Seconds(0.95);
        Assert.Equal(RuntimeInstruction.ShownY, banner.Transform.LocalPosition.Y, 3);
        Assert.True(game.Shown("PauseBtn"));
        game.Seconds(0.2);
        Assert.True(game.Shown("PauseBtn"), "sliding out");
        game.Seconds(0.2);
        Assert.True(game.Shown("PauseBtn"));
        Assert.Equal("", banner.InstText.Value);
        Assert.Equal(RuntimeInstruction.HiddenY, banner.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_objective_mark_at_mission_2s_hand_over_stands_clear_of_the_first_instruction()
    {
        // The hand-over faces the rooftop, whose marker would sit just under the banner.
        using var game = MissionGame.Start(level: 2, levelUnlock: 2);
        game.Tap(Key.Enter);
        game.Frames(3);
        game.Tap(Key.Enter);
        game.Seconds(2.5);
        var banner = game.World.Find("InstructionBanner")!.GetComponent<RectTransform>()!;
        Assert.Equal(RuntimeInstruction.ShownY, banner.Transform.LocalPosition.Y, 3);
        var indicator = OffScreenIndicator.Of(game.World);
        indicator.Refresh(new UiScreen(new Vector2(1920, 1080)));
        // Exactly one mark may be on screen, so the check below cannot pick the wrong one.
        var mark = Assert.Single(indicator.Marks, m => m.OnScreen);
        var area = banner.Rect;
        // One way of being clear is enough: beyond the gap on the low side, above the top edge, or
        // past either side.
        Assert.True(mark.Position.Y < area.Min.Y - OffScreenIndicator.KeepOutGap || mark.Position.Y > area.Max.Y
            || mark.Position.X < area.Min.X || mark.Position.X > area.Max.X, $"mark at {mark.Position} under the banner {area}");
    }

    [Fact]
    public void Every_letter_restarts_the_typing_sound()
    {
        using var game = MissionGame.Start();
        var backend = (Strikepoint.Engine.Audio.RecordingAudioBackend)game.World.GetSystem<Strikepoint.Engine.Audio.AudioSystem>()!.Backend;
        // Drops the sounds of the scene's start, so that only those of this sentence are counted.
        backend.ClearEvents();
        RuntimeInstruction.Instance!.PrintInstruction("GO NOW", 1f, 0.05f);
        game.Seconds(1.2);
        int typed = backend.Events.Count(e => e.Kind == Strikepoint.Engine.Audio.AudioEventKind.Play && e.ClipName == Strikepoint.Game.Content.Sounds.SoundNames.TypingTick);
        // The space counts as a letter too: two for GO, one for the gap and three for NOW.
        Assert.Equal(6, typed);
    }

    [Fact]
    public void A_new_sentence_while_one_is_typing_replaces_it_instead_of_interleaving()
    {
        using var game = MissionGame.Start();
        var banner = RuntimeInstruction.Instance!;
        banner.PrintInstruction("FIRST SENTENCE", 3f, 0.05f);
        game.Seconds(0.7);
        // Only the beginning is compared, since the sentence must still be unfinished when the
        // next one comes.
        Assert.StartsWith("FIR", banner.InstText!.Value);
        banner.PrintInstruction("SECOND", 3f, 0.05f);
        // Long enough to type six letters but well inside the hold of 3 s, so the text has not
        // been cleared yet. Letters of the first sentence still being typed would show up in it.
        game.Seconds(1.2);
        Assert.Equal("SECOND", banner.InstText.Value);
    }
}
