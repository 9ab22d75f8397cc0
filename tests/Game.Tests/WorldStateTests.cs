/*
 * Checks the isolation of worlds from two sides. The first tests walk the loaded assemblies by
 * reflection and report static fields that could carry state from one world to the next, unless
 * the Allowed table names them; the nested Planted class proves that this scan catches what it
 * should. The remaining tests start real games through TestGame and compare settings and
 * singletons, once between two worlds in sequence and once between two worlds alive together on
 * separate threads.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests;

/// <summary>
/// Game state lives in a world, never in a static that outlives it: that is what lets the tests run
/// side by side. See docs/testing.md for the rule.
/// </summary>
public class WorldStateTests
{
    // The only statics that may outlive a world: each is per-thread, counts up under Interlocked,
    // or is a locked cache of assets every world shares read-only.
    static readonly Dictionary<string, string> Allowed = new()
    {
        ["Strikepoint.Engine.Core.World._current"] = "the current world, per thread",
        ["Strikepoint.Engine.Core.WorldServices.s_slotCount"] = "slot indices, Interlocked",
        ["Strikepoint.Engine.Collisions.Collider.s_nextId"] = "ids, Interlocked",
        ["Strikepoint.Engine.Rendering.Material._nextId"] = "ids, Interlocked",
        ["Strikepoint.Engine.Rendering.Mesh._nextId"] = "ids, Interlocked",
        ["Strikepoint.Engine.Facilities.OverheadBar._placed"] = "per-thread scratch, keyed by its world",
        ["Strikepoint.Engine.Facilities.OverheadBar._placedFrame"] = "per-thread scratch, keyed by its world",
        ["Strikepoint.Engine.Facilities.OverheadBar._placedWorld"] = "per-thread scratch, keyed by its world",
        ["Strikepoint.Engine.Rendering.Material.SharedCache"] = "locked cache of shared materials",
        ["Strikepoint.Engine.Navigation.NavGridCache.Grids"] = "locked cache of baked grids, never changed after their bake",
        ["Strikepoint.Engine.Navigation.NavGridCache.Order"] = "locked cache of baked grids, never changed after their bake",
        ["Strikepoint.Game.Content.Models.ModelKit.Glows"] = "locked cache of shared materials",
        ["Strikepoint.Game.Content.Models.NatureModels.GroundMeshes"] = "locked cache of shared meshes",
        ["Strikepoint.Game.Missions.MissionCatalogue.s_campaign"] = "the campaign's files, read once and never changed",
        ["Strikepoint.Game.Content.Prefabs.TruckPrefab.PartMasses"] = "table, never written",
        ["Strikepoint.Engine.Raylib.Input.RaylibInputDevice.KeyFromRaylib"] = "table, never written",
        ["Strikepoint.Game.Tests.WindowStartTests.NoDisplay"] = "table, never written",
        ["Strikepoint.Game.Tests.WorldStateTests.Allowed"] = "this list, never written",
    };

    // The game's assemblies, and the tests themselves: their cases run side by side as well.
    static readonly Assembly[] Scanned =
    {
        typeof(GameSetup).Assembly, typeof(World).Assembly,
        typeof(Strikepoint.Engine.Raylib.RaylibBackend).Assembly, typeof(Launcher).Assembly,
        typeof(WorldStateTests).Assembly,
    };

    /// <summary>
    /// Planted breaks the rule on purpose and is left out here; its own test passes it to the scan
    /// directly.
    /// </summary>
    static IEnumerable<Type> ScannedTypes() => Scanned.SelectMany(a => a.GetTypes()).Where(t => t != typeof(Planted));

    /// <summary>
    /// Yields one line per offending field. Private fields count too, and so do the backing fields
    /// of static auto-properties, since only type names are tested for '&lt;'.
    /// </summary>
    static IEnumerable<string> StaticsThatOutliveAWorld(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            // Compiler-made holders cache delegates of lambdas that capture nothing.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.Contains('<')) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral) continue;
                // A readonly field passes unless its type is a collection that can still be
                // filled, so Planted.Table passes and Planted.Names does not.
                if (f.IsInitOnly && !IsMutableCollection(f.FieldType)) continue;
                // Reflection joins a nested type to its outer one with '+', as in
                // WorldStateTests+Planted.Count, and a key in Allowed has to be spelled the same
                // way.
                var name = $"{type.FullName}.{f.Name}";
                if (!Allowed.ContainsKey(name)) yield return $"{name} ({f.FieldType.Name})";
            }
        }
    }

    /// <summary>
    /// Goes by the declared type of the field, not the object in it. List, Dictionary and HashSet
    /// match; ConcurrentDictionary lives in another namespace and does not. The IEnumerable test
    /// lets through classes of the same namespace that hold no items, such as Comparer.
    /// </summary>
    static bool IsMutableCollection(Type t) =>
        t.Namespace == "System.Collections.Generic" && t.IsClass && typeof(System.Collections.IEnumerable).IsAssignableFrom(t);

    [Fact]
    public void No_type_of_the_game_or_its_tests_keeps_mutable_state_in_a_static()
    {
        var found = StaticsThatOutliveAWorld(ScannedTypes()).ToList();
        Assert.True(found.Count == 0,
            "static state outlives its world (keep it in World.Services, see docs/testing.md):\n" + string.Join("\n", found));
    }

    [Fact]
    public void Every_allowed_static_still_exists()
    {
        // Builds names exactly as the scan does. Without this check the entry of a deleted field
        // would linger and silently excuse a later field of the same name.
        var all = ScannedTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Select(f => $"{t.FullName}.{f.Name}"))
            .ToHashSet();
        Assert.All(Allowed.Keys, k => Assert.Contains(k, all));
    }

    [Fact]
    public void The_guard_finds_a_static_field_and_a_static_list_but_not_constants_or_thread_safe_caches()
    {
        var found = StaticsThatOutliveAWorld([typeof(Planted)]).ToList();
        // The exact count shows that Limit, Table and Cache were passed over; the two lines below
        // show which fields were caught.
        Assert.Equal(2, found.Count);
        Assert.Contains(found, f => f.Contains("Planted.Count"));
        Assert.Contains(found, f => f.Contains("Planted.Names"));
    }

#pragma warning disable CS0649, CS0169
    static class Planted
    {
        public static int Count;
        public static readonly List<string> Names = new();
        public const int Limit = 3;
        public static readonly int[] Table = { 1, 2 };
        public static readonly ConcurrentDictionary<string, int> Cache = new();
    }
#pragma warning restore CS0649, CS0169

    [Fact]
    public void A_world_sees_none_of_what_an_earlier_world_changed()
    {
        int quality, width;
        // The block disposes the first world before the next one starts, so the two never overlap.
        using (var game = TestGame.Start(RangeScene.Name))
        {
            quality = QualitySettings.Level;
            width = Screen.Width;
            // Picks a level that is sure to differ from the starting one; otherwise a leaked value
            // would look like a fresh one.
            QualitySettings.Level = quality == QualitySettings.High ? QualitySettings.Low : QualitySettings.High;
            Screen.Width = width + 123;
            DebugDraw.Visible = true;
            AppServices.Quit();
            // Shows that the first world really had a player manager, which gives the null check
            // on the second world its meaning.
            Assert.NotNull(PlayerManager.Instance);
        }
        using var next = TestGame.Start();
        Assert.Equal(quality, QualitySettings.Level);
        Assert.Equal(width, Screen.Width);
        Assert.False(DebugDraw.Visible);
        Assert.False(AppServices.QuitRequested);
        Assert.Null(PlayerManager.Instance);
    }

    [Fact]
    public void Two_worlds_on_two_threads_keep_their_own_singletons_and_settings()
    {
        // Both threads meet twice: first when each has set its width, so neither runs frames
        // before the other has written, and again after their 30 frames, so each reads its values
        // once the other world has played too.
        using var ready = new Barrier(2);
        // An exception escaping the second thread would end the test process, so both threads
        // record failures here and the test asserts after the join. A later fault overwrites an
        // earlier one.
        string? fault = null;
        void Play(int width, bool range)
        {
            // A thread that throws leaves the barrier in the catch below, so the other one is not
            // left waiting for it.
            try
            {
                using var game = TestGame.Start(range ? RangeScene.Name : TestGame.Empty);
                Screen.Width = width;
                ready.SignalAndWait();
                game.Frames(30);
                ready.SignalAndWait();
                if (Screen.Width != width) fault = $"screen width {Screen.Width}, set {width}";
                // Only the range world should see a player manager; one seen in the empty world
                // must have come from its neighbour.
                if ((PlayerManager.Instance != null) != range) fault = $"player manager seen: {PlayerManager.Instance != null}";
                if (PlayerManager.Instance is { } p && p.World != game.World) fault = "another world's player manager";
            }
            catch (Exception e) { fault = e.ToString(); ready.RemoveParticipant(); }
        }
        var other = new Thread(() => Play(800, range: false));
        other.Start();
        Play(1600, range: true);
        other.Join();
        Assert.Null(fault);
    }
}
