/*
 * Checks that Bindings keeps rebound controls through a save and load, and falls back to an
 * action's defaults when a stored value is unusable. Both tests load into a fresh table from
 * TestActions, so the result can come only from the store or from the defaults.
 */
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Input;

public class BindingsTests
{
    [Fact]
    public void Rebound_table_survives_a_save_and_load_through_the_store()
    {
        var store = new MemorySettingsStore();
        var saved = TestActions.Table();
        saved.Rebind(TestActions.Jump, InputBinding.Of(Key.F), InputBinding.Of(GamepadButton.Y));
        // Index 1 is the D key in the default table, so this replaces one binding of the axis and
        // leaves the others.
        saved.Rebind(TestActions.Horizontal, 1, InputBinding.Of(Key.L));
        saved.Save(store);

        var loaded = TestActions.Table();
        loaded.Load(store);
        Assert.Equal(saved.Find(TestActions.Jump)!.Bindings, loaded.Find(TestActions.Jump)!.Bindings);
        Assert.Equal(InputBinding.Of(Key.L), loaded.Find(TestActions.Horizontal)!.Bindings[1]);
        Assert.Equal("F", loaded.DisplayName(TestActions.Jump));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(999_999_999)]
    [InlineData(100_003)]
    public void A_corrupt_saved_entry_keeps_the_actions_defaults(int junk)
    {
        // The store holds a binding count under .n and one code per index. Fire has two defaults
        // while this claims one entry, so the test also shows that the whole default list comes
        // back.
        var store = new Dictionary<string, int> { ["input." + TestActions.Fire + ".n"] = 1, ["input." + TestActions.Fire + ".0"] = junk };
        var table = TestActions.Table();
        table.Load((k, d) => store.GetValueOrDefault(k, d));
        Assert.Equal(TestActions.Table().Find(TestActions.Fire)!.Bindings, table.Find(TestActions.Fire)!.Bindings);
    }
}
