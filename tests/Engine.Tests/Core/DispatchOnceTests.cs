/*
 * Guards the list of behaviours to update against duplicate or lost entries when behaviours are
 * switched off and on. A counter records its own updates; it is toggled either by another
 * behaviour during a frame or by the test between frames. The count is then reset and compared
 * with the number of frames run.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

/// <summary>One Update per frame per enabled behaviour, whatever happened to it in the frame.</summary>
public class DispatchOnceTests
{
    public static TheoryData<string> Toggles => new() { "enabled", "active", "reparent", "enabled twice" };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void Turning_a_behaviour_off_and_on_in_one_frame_still_updates_it_once_a_frame(string how)
    {
        using var f = new EngineTestHost();
        var shelf = new GameObject("shelf");
        shelf.SetActive(false);
        var go = new GameObject("counted");
        var counter = go.AddComponent<Counter>();
        var toggler = new GameObject("toggler").AddComponent<Toggler>();
        toggler.Action = how switch
        {
            "enabled" => () => { counter.Enabled = false; counter.Enabled = true; },
            "active" => () => { go.SetActive(false); go.SetActive(true); },
            "reparent" => () => { go.Transform.SetParent(shelf.Transform); go.Transform.SetParent(null); },
            _ => () => { counter.Enabled = false; counter.Enabled = true; counter.Enabled = false; counter.Enabled = true; },
        };
        f.Frames(3);
        // Toggling stops before counting, so a leftover duplicate would push the count above 10
        // and a lost entry would leave it below.
        toggler.Enabled = false;
        counter.Updates = 0;
        f.Frames(10);
        Assert.Equal(10, counter.Updates);
    }

    [Fact]
    public void A_behaviour_turned_off_and_on_across_frames_is_not_listed_twice()
    {
        using var f = new EngineTestHost();
        var counter = new GameObject("counted").AddComponent<Counter>();
        f.Frames();
        // Off and on with no frame between, then off for a whole frame: a stale entry kept beside
        // a new one would give 10 updates instead of 5.
        counter.Enabled = false;
        counter.Enabled = true;
        f.Frames();
        counter.Enabled = false;
        f.Frames();
        counter.Enabled = true;
        counter.Updates = 0;
        f.Frames(5);
        Assert.Equal(5, counter.Updates);
    }

    sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    sealed class Toggler : Behaviour
    {
        public Action? Action;
        protected internal override void Update() => Action?.Invoke();
    }
}
