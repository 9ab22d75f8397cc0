using Strikepoint.Engine.Input;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Input;

public class BindingsTests
{
    [Fact]
    public void Rebound_table_survives_a_save_and_load_through_the_store()
    {
        var store = new MemorySettingsStore();
        var saved = Bindings.CreateDefault();
        saved.Rebind("Jump", InputBinding.Of(Key.F), InputBinding.Of(GamepadButton.Y));
        saved.Rebind("Horizontal", 1, InputBinding.Of(Key.L));
        saved.Save(store);

        var loaded = Bindings.CreateDefault();
        loaded.Load(store);
        Assert.Equal(saved.Find("Jump")!.Bindings, loaded.Find("Jump")!.Bindings);
        Assert.Equal(InputBinding.Of(Key.L), loaded.Find("Horizontal")!.Bindings[1]);
        Assert.Equal("F", loaded.DisplayName("Jump"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(999_999_999)]
    [InlineData(100_003)]
    public void A_corrupt_saved_entry_keeps_the_actions_defaults(int junk)
    {
        var store = new Dictionary<string, int> { ["input.Fire.n"] = 1, ["input.Fire.0"] = junk };
        var table = Bindings.CreateDefault();
        table.Load((k, d) => store.GetValueOrDefault(k, d));
        Assert.Equal(Bindings.CreateDefault().Find("Fire")!.Bindings, table.Find("Fire")!.Bindings);
    }

    [Theory]
    [InlineData("Jump", "Space")]
    [InlineData("Horizontal", "A/D")]
    [InlineData("Fire", "Left Mouse")]
    [InlineData("Sprint", "Left Shift")]
    [InlineData("SwitchWeapon", "Q / Wheel")]
    [InlineData("Mouse XFPS", "Mouse")]
    [InlineData("Nothing", "")]
    public void Display_names_follow_the_bound_keys(string action, string expected) =>
        Assert.Equal(expected, Bindings.CreateDefault().DisplayName(action));
}
