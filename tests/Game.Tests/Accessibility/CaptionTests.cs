/*
 * Checks when captions appear, what they say and when they go, using a running mission with real
 * instruction and sound calls. Each test starts a mission with the caption options set, triggers a
 * sound or banner, steps frames, then reads the caption text and looks for the strip object.
 */
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Accessibility;

public class CaptionTests
{
    /// <summary>
    /// Options are set after the mission starts but before the test plays anything, so captions
    /// must follow the current option values.
    /// </summary>
    static TestGame Mission(bool captions = true, bool longer = false)
    {
        var game = MissionGame.Start();
        AccessOptions.Captions = captions;
        AccessOptions.CaptionsLonger = longer;
        return game;
    }

    static string Shown() => Captions.Instance!.CaptionText!.Value;

    [Fact]
    public void An_instruction_is_never_captioned_since_the_banner_already_writes_it()
    {
        using var game = Mission();
        game.Frames(1);
        RuntimeInstruction.Instance!.PrintInstruction("Go to the indicated point", 3f, 0.05f);
        game.Seconds(1);
        Assert.Equal("", Shown());
        Assert.Null(game.World.Find("CaptionStrip"));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, Captions.LongerBy)]
    public void A_radio_call_is_captioned_while_it_sounds_or_longer(bool longer, float extra)
    {
        using var game = Mission(longer: longer);
        game.Frames(1);
        SoundManager.Instance!.PlayRadioClip();
        game.Frames(1);
        Assert.Equal(Captions.RadioCall, Shown());
        // A caption stays for the clip's length but at least 2 seconds, plus LongerBy when chosen.
        // The checks fall about 0.2 s before that end and 0.1 s after it, so a clip of 1.5 s is
        // probed near 1.8 s and 2.1 s.
        float sounds = MathF.Max(2f, SoundManager.Instance.RadioClip!.Length);
        game.Seconds(sounds + extra - 0.2);
        Assert.Equal(Captions.RadioCall, Shown());
        game.Seconds(0.3);
        Assert.Equal("", Shown());
        Assert.Null(game.World.Find("CaptionStrip"));
    }

    [Fact]
    public void Two_sounds_show_two_lines_the_newest_below()
    {
        using var game = Mission();
        game.Frames(1);
        SoundManager.Instance!.PlayRadioClip();
        SoundManager.Instance.PlayAlarmClip();
        game.Frames(1);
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
