using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Tests.Frontend;

/// <summary>Small helpers the front-end tests share: starting a screen over a given store,
/// finding its parts and pressing its buttons as a player would.</summary>
static class FrontendTestKit
{
    public static TestGame Open(string scene, MemorySettingsStore? store = null)
    {
        var game = TestGame.Start(scene, options: new GameSetupOptions { Headless = true, Store = store ?? new MemorySettingsStore() });
        game.Frames(2);
        return game;
    }

    public static MemorySettingsStore StoreWith(params (string Key, int Value)[] values)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in values) store.SetInt(key, value);
        return store;
    }

    public static T Get<T>(this TestGame game) where T : class =>
        game.World.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public static GameObject Object(this TestGame game, string name) =>
        game.World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object {name}");

    /// <summary>Clicks a button the way the pointer or Enter would: only when it is shown and interactable.</summary>
    public static void Click(this TestGame game, string buttonName)
    {
        var button = game.Object(buttonName).GetComponent<Button>() ?? throw new InvalidOperationException($"{buttonName} is not a button");
        Assert.True(button.IsActiveAndEnabled, $"{buttonName} is not shown");
        button.Press();
    }

    /// <summary>Clicks the one button of that name that is on screen (several panels reuse a name).</summary>
    public static void ClickShown(this TestGame game, string buttonName)
    {
        foreach (var b in game.World.FindAll<Button>())
            if (b.GameObject.Name == buttonName && b.IsActiveAndEnabled)
            {
                b.Press();
                return;
            }
        throw new InvalidOperationException($"no {buttonName} on screen");
    }

    public static ScriptedInputDevice Device(this TestGame game) =>
        (ScriptedInputDevice)game.World.GetSystem<InputSystem>()!.Device;

    public static Bindings Bindings(this TestGame game) => game.World.GetSystem<InputSystem>()!.Bindings;

    public static string CoinsShown(this TestGame game) => game.Object("CoinsText").GetComponent<Text>()!.Value;
}
