/*
 * Pins when lifecycle hooks run, how faults in them surface and when destruction and scene changes
 * take effect. Most order tests share one journal list among probes, which add "label.Hook" as
 * each hook runs, then step the host by whole frames and compare the exact sequence. Two small
 * behaviours provoke the cases from inside Update: one activates another object in mid-frame and
 * one throws.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Journal and label are set only after AddComponent returns. A hook that ran inside
    /// AddComponent would write to the probe's own default list instead, so the tests rely on Awake
    /// coming later.
    /// </summary>
    static Probe AddProbe(GameObject go, List<string> journal, string label)
    {
        var p = go.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = label;
        return p;
    }

    [Fact]
    public void Object_activated_during_a_frame_wakes_at_once_and_starts_next_frame()
    {
        using var f = new EngineTestHost();
        var journal = new List<string>();
        var go = new GameObject("late");
        go.SetActive(false);
        AddProbe(go, journal, "p");
        f.Frames();
        Assert.Empty(journal);

        var trigger = new GameObject("trigger").AddComponent<Activator>();
        trigger.Target = go;
        trigger.Journal = journal;
        f.Frames();
        // Awake and OnEnable run inside the SetActive call, so they follow "activate" directly.
        // The frame under way gives the new object no Start, Update or LateUpdate; all three come
        // in the next one.
        Assert.Equal(new[] { "activate", "p.Awake", "p.OnEnable" }, journal);

        journal.Clear();
        f.Frames();
        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate" }, journal);
    }

    sealed class Activator : Behaviour
    {
        public GameObject? Target;
        public List<string> Journal = new();
        protected internal override void Update()
        {
            // The ActiveSelf test makes this fire once; without it "activate" would show up again
            // in the second frame's journal.
            if (Target == null || Target.ActiveSelf) return;
            Journal.Add("activate");
            Target.SetActive(true);
        }
    }

    [Fact]
    public void Scene_build_wakes_parents_before_children_and_skips_inactive_objects()
    {
        using var f = new EngineTestHost();
        var journal = new List<string>();
        f.World.Scenes.Register("S", () =>
        {
            // The child is built and probed before its parent, so creation order alone would wake
            // it first. The expected result can come only from the hierarchy as it stands when the
            // build ends.
            var child = new GameObject("child");
            AddProbe(child, journal, "child");
            var parent = new GameObject("parent");
            AddProbe(parent, journal, "parent.a");
            AddProbe(parent, journal, "parent.b");
            child.Transform.SetParent(parent.Transform);
            var sleeper = new GameObject("sleeper");
            sleeper.SetActive(false);
            AddProbe(sleeper, journal, "sleeper");
        });
        f.World.Scenes.LoadNow("S");

        // Each component gets Awake and OnEnable as a pair before the next one on the same object,
        // in the order they were added.
        Assert.Equal(new[]
        {
            "parent.a.Awake", "parent.a.OnEnable", "parent.b.Awake", "parent.b.OnEnable",
            "child.Awake", "child.OnEnable",
        }, journal);
    }

    [Fact]
    public void Disable_enable_and_destroy_follow_the_documented_order()
    {
        using var f = new EngineTestHost();
        var journal = new List<string>();
        var go = new GameObject("x");
        var p = AddProbe(go, journal, "p");
        f.Frames();
        journal.Clear();

        p.Enabled = false;
        f.Frames();
        p.Enabled = true;
        f.Frames();
        // Destroy only marks the object. It still gets Update and LateUpdate in the coming frame,
        // then OnDisable and OnDestroy.
        GameObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        f.Frames();

        // The disabled frame adds only OnDisable, and enabling again brings OnEnable without a
        // second Start.
        Assert.Equal(new[]
        {
            "p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate",
            "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy",
        }, journal);
        Assert.True(go.IsDestroyed);
        Assert.Null(GameObject.Find("x"));
    }

    [Fact]
    public void Destroy_after_a_delay_counts_scaled_time()
    {
        using var f = new EngineTestHost(frameTime: 0.1);
        var go = new GameObject("later");
        GameObject.Destroy(go, 0.5f);
        f.Frames(4);
        Assert.False(go.IsDestroyed);
        // Four frames of 0.1 s have used 0.4 s of the delay. Ten frames at scale zero add nothing,
        // so a single normal frame then reaches 0.5 s.
        f.World.Time.TimeScale = 0f;
        f.Frames(10);
        Assert.False(go.IsDestroyed);
        f.World.Time.TimeScale = 1f;
        f.Frames(1);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Fault_in_a_hook_is_logged_with_its_place_and_the_frame_goes_on()
    {
        using var f = new EngineTestHost(failOnError: false);
        new GameObject("broken").AddComponent<Thrower>();
        var journal = new List<string>();
        AddProbe(new GameObject("fine"), journal, "fine");
        f.Frames(2);
        Assert.Contains("fine.Update", journal);
        Assert.True(f.World.Log.Has("script", "broken/Thrower.Update: InvalidOperationException: boom"));
    }

    [Fact]
    public void Fault_fails_the_frame_when_the_host_fails_on_errors()
    {
        using var f = new EngineTestHost(failOnError: true);
        new GameObject("broken").AddComponent<Thrower>();
        // The host wraps the script's exception, so the cause has to be read from InnerException.
        var e = Assert.Throws<GameScriptException>(() => f.Frames(2));
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Scene_load_keeps_kept_objects_and_drops_the_rest()
    {
        using var f = new EngineTestHost();
        f.World.Scenes.Register("A", () => { new GameObject("a-thing"); GameObject.DontDestroyOnLoad(new GameObject("kept")); });
        f.World.Scenes.Register("B", () => new GameObject("b-thing"));
        f.World.Scenes.LoadNow("A");
        f.Frames();
        f.World.Scenes.Load("B");
        // Load waits for the next frame, unlike LoadNow, so the old scene's object is still found
        // here.
        Assert.NotNull(GameObject.Find("a-thing"));
        f.Frames();
        Assert.Null(GameObject.Find("a-thing"));
        Assert.NotNull(GameObject.Find("kept"));
        Assert.NotNull(GameObject.Find("b-thing"));
        Assert.Equal("B", f.World.Scenes.ActiveName);
        Assert.True(f.World.Log.Has("scene", "B"));
    }
}
