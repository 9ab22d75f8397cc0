/*
 * Checks which captions appear during a mission, for how long, and in what order. Each test starts
 * a mission with explicit caption options, triggers a banner instruction or a sound through the
 * game's singletons, runs frames, and reads the caption text. Captions.InstructionTime supplies
 * the expected duration, and a separate test holds that figure against the real banner.
 */
using Strikepoint.Engine.Platform;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Accessibility;

public class CaptionTests
{
    static TestGame Mission(bool captions = true, bool longer = false)
    {
        var game = MissionGame.Start();
        AccessOptions.Captions = captions;
        AccessOptions.CaptionsLonger = longer;
        return game;
    }

    /// <summary>
    /// Needs a running mission, because the Captions instance and its text element are taken as
    /// present.
    /// </summary>
    static string Shown() => Captions.Instance!.CaptionText!.Value;

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, Captions.LongerBy)]
    public void An_instruction_is_captioned_whole_at_once_and_stays_as_long_as_the_banner_or_longer(bool longer, float extra)
    {
        using var game = Mission(longer: longer);
        game.Frames(1);
        RuntimeInstruction.Instance!.PrintInstruction("Go to the indicated point", 3f, 0.05f);
        game.Frames(1);
        Assert.Equal("Go to the indicated point", Shown());
        Assert.NotNull(game.World.Find("CaptionStrip"));

        float banner = Captions.InstructionTime("Go to the indicated point", 3f, 0.05f);
        // The first look comes 0.2 s before the expected end and the second 0.1 s after it (-0.2 +
        // 0.3), so a caption that ends too early or lingers fails.
        game.Seconds(banner + extra - 0.2);
        Assert.Equal("Go to the indicated point", Shown());
        game.Seconds(0.3);
        Assert.Equal("", Shown());
        Assert.Null(game.World.Find("CaptionStrip"));
    }

    [Fact]
    public void The_banner_time_matches_what_the_banner_really_takes()
    {
        using var game = Mission();
        game.Frames(1);
        var banner = RuntimeInstruction.Instance!;
        banner.PrintInstruction("ABCDEFGHIJ", 1f, 0.05f);
        game.Seconds(Captions.InstructionTime("ABCDEFGHIJ", 1f, 0.05f) + 0.05);
        // The pause button being shown again serves as the sign that the banner has gone; the wait
        // allows it 0.05 s of slack.
        Assert.True(game.Shown("PauseBtn"), "the banner has left when its caption does");
    }

    [Fact]
    public void A_radio_call_is_captioned_below_the_instruction_and_two_lines_at_most_show()
    {
        using var game = Mission();
        game.Frames(1);
        RuntimeInstruction.Instance!.PrintInstruction("First", 5f, 0.05f);
        SoundManager.Instance!.PlayRadioClip();
        game.Frames(1);
        Assert.Equal("First\n" + Captions.RadioCall, Shown());
        SoundManager.Instance.PlayAlarmClip();
        game.Frames(1);
        // A third line pushes out the oldest, though the instruction's 5 s are far from over.
        Assert.Equal(Captions.RadioCall + "\n" + Captions.Alarm, Shown());
    }

    [Fact]
    public void With_captions_off_nothing_is_captioned()
    {
        using var game = Mission(captions: false);
        game.Frames(1);
        RuntimeInstruction.Instance!.PrintInstruction("Go", 3f, 0.05f);
        SoundManager.Instance!.PlayRadioClip();
        game.Frames(2);
        Assert.Equal("", Shown());
        Assert.Null(game.World.Find("CaptionStrip"));
    }
}
