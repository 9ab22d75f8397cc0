/*
 * Checks that each engine key from A up to Count maps to a Raylib key of its own, so a key added
 * to the enum without a mapping, or with one already taken, fails here.
 */
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Raylib.Input;

namespace Strikepoint.Engine.Tests.Input;

public class RaylibKeyMapTests
{
    [Fact]
    public void Every_key_reads_its_own_raylib_key()
    {
        var seen = new HashSet<Raylib_cs.KeyboardKey>();
        for (var k = Key.A; k < Key.Count; k++)
        {
            var mapped = RaylibInputDevice.Map(k);
            Assert.NotEqual(Raylib_cs.KeyboardKey.Null, mapped);
            Assert.True(seen.Add(mapped), $"{k} shares {mapped}");
        }
        // Uniqueness alone would not notice two keys swapped, so a letter, a digit and a function
        // key are checked by name.
        Assert.Equal(Raylib_cs.KeyboardKey.Q, RaylibInputDevice.Map(Key.Q));
        Assert.Equal(Raylib_cs.KeyboardKey.Seven, RaylibInputDevice.Map(Key.Digit7));
        Assert.Equal(Raylib_cs.KeyboardKey.F12, RaylibInputDevice.Map(Key.F12));
    }
}
