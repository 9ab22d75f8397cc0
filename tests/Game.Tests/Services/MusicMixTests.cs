/*
 * Starts a scene with a chosen music setting and compares the background music's MixedVolume with
 * the level expected there. The setting goes into the store before TestGame.Start, and at least
 * one frame runs after a change before the volume is read. One test goes through play, pause and
 * resume, the other looks at the main menu.
 */
using Strikepoint.Engine.Platform;
using Strikepoint.Game.Scenes.Range;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Tests.Services;

/// <summary>Music plays at 0.2 in play and 1 on the panels, times the player's music setting,
/// whichever scene the game started in.</summary>
public class MusicMixTests
{
    /// <summary>
    /// Two scenes times four settings give eight cases.
    /// </summary>
    public static TheoryData<string, int> ScenesAndSettings()
    {
        var data = new TheoryData<string, int>();
        foreach (var scene in new[] { RangeScene.Name, SceneFlow.GamePlay })
            foreach (var setting in new[] { 0, 20, 50, 100 })
                data.Add(scene, setting);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndSettings))]
    public void Music_follows_the_mix_rule_in_play_and_on_the_pause_panel(string scene, int setting)
    {
        var store = new MemorySettingsStore();
        store.SetInt(GameOptions.MusicVolumeKey, setting);
        using var game = TestGame.Start(scene, options: new GameSetupOptions { Store = store });
        game.Frames(3);
        var music = SoundManager.Instance!.BgMusic!;
        // Setting 50 gives a scale of 0.5, so 0.1 is expected in play and 0.5 on the panel. The 4
        // in the asserts is the number of decimal places compared.
        float scale = setting / 100f;
        Assert.Equal(GameManager.PlayMusicVolume * scale, music.MixedVolume, 4);

        GameManager.Instance!.btn_pause();
        game.Frames(1);
        Assert.Equal(GameManager.PanelMusicVolume * scale, music.MixedVolume, 4);

        GameManager.Instance!.btn_resume();
        game.Frames(1);
        Assert.Equal(GameManager.PlayMusicVolume * scale, music.MixedVolume, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(100)]
    public void The_menu_plays_music_at_the_panel_level_times_the_setting(int setting)
    {
        var store = new MemorySettingsStore();
        store.SetInt(GameOptions.MusicVolumeKey, setting);
        using var game = TestGame.Start("MainMenu", options: new GameSetupOptions { Store = store });
        game.Frames(2);
        // The panel level is 1, so the setting alone is expected: 20 gives 0.2.
        Assert.Equal(setting / 100f, SoundManager.Instance!.BgMusic!.MixedVolume, 4);
    }
}
