/*
 * Plays the range scene in first person and throws grenades through real input: by fire with the
 * grenade selected, or by G with the pistol in hand. Range starts the game with a chosen grenade
 * in the settings store and waits until the player is ready. The tests then count Bomb components,
 * compare flight with view, and check names against the stored choice.
 */
using System.Numerics;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Platform;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.Player;

public class GrenadeWeaponTests
{
    static TestGame Range(int chosenGrenade = 0)
    {
        var store = new MemorySettingsStore();
        // Stored before the game starts, so the choice is already there when the weapons are
        // built.
        store.SetInt(Preferences.CurrentGrenadeKey, chosenGrenade);
        var game = TestGame.Start(RangeScene.Name, options: new GameSetupOptions { Headless = true, Store = store });
        game.Frames(2);
        PlayerManager.Instance!.SwitchToFPS();
        // Gives the switch to first person time to finish before a test sends input.
        game.Seconds(1.2);
        return game;
    }

    static int Grenades(TestGame game) => game.World.FindAll<Bomb>().Count;

    [Fact]
    public void Fire_throws_a_grenade_along_the_view_only_while_the_grenade_is_shown_and_no_throw_is_under_way()
    {
        using var game = Range();
        var weapons = PlayerManager.Instance!.FPS_Player!.GetComponent<WeaponManager>()!;
        var input = game.Input;

        // The gun is still selected here, so firing must not produce a grenade.
        input.PressButton(Actions.Fire);
        game.Seconds(0.5);
        Assert.Equal(0, Grenades(game));

        weapons.SwitchWeapon();
        game.Frames(1);
        Assert.True(weapons.GetCurrentSelectedWeapon()!.CompareTag(Tags.BOMB_TAG));
        var view = PlayerManager.Instance!.FPS_Player.Transform.FindDeep(Tags.ZOOM_CAMERA)!;
        input.PressButton(Actions.Fire);
        game.Seconds(0.25);
        Assert.Equal(1, Grenades(game));
        // A few hundredths of a second out of the hand, before gravity has bent its path.
        var body = game.World.FindFirst<Bomb>()!.GetComponent<Strikepoint.Engine.Collisions.Rigidbody>()!;
        var flight = Vector3.Normalize(body.Velocity);
        // A dot product of 0.995 allows about 5.7 degrees between the flight and the view.
        Assert.True(Vector3.Dot(flight, view.Forward) > 0.995f, $"thrown along the view {view.Forward}, flew {flight}");
        // Comes 0.25 s after the first press, while that throw is still under way, and so is
        // ignored.
        input.PressButton(Actions.Fire);
        game.Seconds(0.35);
        Assert.Equal(1, Grenades(game));

        // 0.25 + 0.35 + 0.7 puts the next press 1.3 s after the first, when another grenade is
        // ready.
        game.Seconds(0.7);
        input.PressButton(Actions.Fire);
        game.Seconds(0.3);
        Assert.Equal(2, Grenades(game));
    }

    [Fact]
    public void G_throws_a_grenade_along_the_view_from_the_pistol_and_puts_the_pistol_back_in_hand()
    {
        using var game = Range();
        var weapons = PlayerManager.Instance!.FPS_Player!.GetComponent<WeaponManager>()!;
        var view = PlayerManager.Instance!.FPS_Player.Transform.FindDeep(Tags.ZOOM_CAMERA)!;
        // Kept so that the check after the throw can ask for this very weapon and not just one of
        // the same kind.
        var pistol = weapons.GetCurrentSelectedWeapon()!;
        Assert.False(pistol.CompareTag(Tags.BOMB_TAG));

        game.Input.Tap(Key.G);
        game.Seconds(0.25);
        Assert.Equal(1, Grenades(game));
        var body = game.World.FindFirst<Bomb>()!.GetComponent<Strikepoint.Engine.Collisions.Rigidbody>()!;
        var flight = Vector3.Normalize(body.Velocity);
        Assert.True(Vector3.Dot(flight, view.Forward) > 0.995f, $"thrown along the view {view.Forward}, flew {flight}");
        // The grenade stays selected for this long after G; counted on top of the 0.25 s already
        // run, it leaves a margin for the change back.
        game.Seconds(WeaponManager.QuickThrowHold);
        Assert.Same(pistol, weapons.GetCurrentSelectedWeapon());
        Assert.True(pistol.GameObject.ActiveSelf);

        // Another press before the next grenade is ready throws nothing; once it is, one more.
        game.Input.Tap(Key.G);
        game.Seconds(0.3);
        Assert.Equal(1, Grenades(game));
        game.Seconds(0.8);
        game.Input.Tap(Key.G);
        game.Seconds(0.3);
        Assert.Equal(2, Grenades(game));
    }

    /// <summary>
    /// 0 and 2 are valid choices. 7 matches no grenade and must fall back to Frag instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(0, "Frag")]
    [InlineData(2, "Thermite")]
    [InlineData(7, "Frag")]
    public void The_grenade_in_hand_and_the_one_thrown_are_the_store_s_choice(int stored, string kind)
    {
        using var game = Range(stored);
        var weapons = PlayerManager.Instance!.FPS_Player!.GetComponent<WeaponManager>()!;
        // Slot 1 holds the grenade, so its name can be read before it is selected. The thrown one
        // carries the same name without "In Hand".
        Assert.Equal($"{kind} Grenade In Hand", weapons.weapons[1].GameObject.Name);
        weapons.SwitchWeapon();
        game.Frames(1);
        game.Input.PressButton(Actions.Fire);
        game.Seconds(0.3);
        Assert.Equal($"{kind} Grenade", game.World.FindFirst<Bomb>()!.GameObject.Name);
    }
}
