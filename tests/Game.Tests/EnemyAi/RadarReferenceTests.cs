using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Zelvo.Brask.Enemy;
using Zelvo.Brask.HealthAndDamage;
using Strikepoint.Game.Content.Sounds;

namespace Strikepoint.Game.Tests.EnemyAi;

/// <summary>
/// The radar against the sweep and hearing done the plain way, one sphere query and one world ray
/// per collider, in crowded random yards: the same entries in the same order every frame, the
/// same hearing answer and the same detection, with debug lines kept or dropped.
/// </summary>
public class RadarReferenceTests
{
    static readonly Vector3 AimLift = new(0f, 0.5f, 0f);

    /// <summary>What one frame's sweep adds to the seen list, the plain way.</summary>
    static List<GameObject> PlainSweep(EnemyRadar radar)
    {
        var info = radar.Info!;
        var origin = radar.Transform.Position;
        var forward = radar.Transform.Forward;
        float half = info.viewAngle * 0.5f;
        var seen = new List<GameObject>();
        foreach (var c in Physics.OverlapSphere(origin, info.sightDistance, Physics.AllLayers))
        {
            var dir = Vector3.Normalize(c.Transform.Position + AimLift - origin);
            if (!(half > EulerMath.Angle(forward, dir))) continue;
            if (Physics.Raycast(origin, dir, out var hit, info.sightDistance)) seen.Add(hit.GameObject!);
        }
        return seen;
    }

    /// <summary>The hearing answer the plain way: every collider in turn overwrites it.</summary>
    static bool PlainHearing(EnemyRadar radar, bool before)
    {
        var info = radar.Info!;
        bool seeking = before;
        foreach (var c in Physics.OverlapSphere(radar.Transform.Position, info.hearingRadius, Physics.AllLayers))
        {
            if (c.GameObject != radar.TargetObject)
            {
                seeking = false;
                continue;
            }
            foreach (var source in c.GameObject.GetComponents<AudioSource>())
                seeking = source.IsPlaying && source.Volume > info.audibilityThreshold;
        }
        return seeking;
    }

    sealed class Yard
    {
        public readonly List<EnemyAI> Enemies = new();
        public readonly List<GameObject> Movers = new();
        public HealthScript Player = null!;
    }

    /// <summary>
    /// Enemies that only sense (their behaviour switched off, so nothing but the radar writes their
    /// flags and nothing moves them), walls and posts, crates carried by bodies, a trigger, and a
    /// player with a sound that comes and goes.
    /// </summary>
    static Yard Build(AiWorld w, Random r)
    {
        var yard = new Yard();
        Vector3 Spot(float half) => new((float)(r.NextDouble() * 2 - 1) * half, 0f, (float)(r.NextDouble() * 2 - 1) * half);
        for (int i = 0; i < 12; i++)
        {
            var ai = w.Enemy(new Vector3((i % 4) * 5f - 7.5f, 0f, (i / 4) * 5f - 5f), yaw: (float)r.NextDouble() * 360f, name: "Guard " + i,
                tune: d => { d.sightDistance = 8f + (float)r.NextDouble() * 8f; d.hearingRadius = 6f + (float)r.NextDouble() * 14f; d.viewAngle = 40f + (float)r.NextDouble() * 200f; });
            ai.EnemyRadar!.viewRadius = 0f;
            ai.Enabled = false;
            yard.Enemies.Add(ai);
        }
        for (int i = 0; i < 14; i++)
            w.Wall(Spot(14f) + new Vector3(0f, 1f, 0f), i % 2 == 0 ? new Vector3(4f, 2f, 0.3f) : new Vector3(0.5f, 2f, 0.5f),
                layer: i % 5 == 0 ? Layers.Obstacle : i % 7 == 0 ? Layers.IgnoreRaycast : Layers.Default, name: (i % 2 == 0 ? "Wall " : "Post ") + i);
        for (int i = 0; i < 6; i++)
        {
            var crate = w.Build(() =>
            {
                var go = new GameObject("Crate " + i);
                go.Transform.Position = Spot(12f) + new Vector3(0f, 0.5f, 0f);
                go.AddComponent<BoxCollider>();
                go.AddComponent<Rigidbody>().IsKinematic = true;
                return go;
            });
            yard.Movers.Add(crate);
        }
        w.Build(() =>
        {
            var zone = new GameObject("Zone");
            zone.Transform.Position = new Vector3(2f, 1f, 2f);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(6f, 2f, 6f);
            box.IsTrigger = true;
            return zone;
        });
        yard.Player = w.Player(Spot(10f));
        var steps = yard.Player.GameObject.AddComponent<AudioSource>();
        steps.Clip = GameSetup.Sounds.Value[SoundNames.Footstep1];
        steps.Loop = true;
        steps.Volume = 0.8f;
        steps.Play();
        foreach (var ai in yard.Enemies) ai.info!.player = yard.Player.GameObject;
        return yard;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Every_frame_the_radar_adds_what_the_plain_sweep_finds_and_hears_what_it_hears(int seed, bool keepDebug)
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        w.Log.KeepDebug = keepDebug;
        var r = new Random(seed);
        var yard = Build(w, r);
        w.Frames(3);
        var radars = yard.Enemies.Select(ai => ai.GetComponentInChildren<EnemyRadar>()!).ToList();
        int compared = 0, entries = 0, heard = 0, detected = 0;
        for (int frame = 0; frame < 90; frame++)
        {
            // Moved, switched and swapped between frames: the player, the crates, a wall or a guard's facing.
            yard.Player.Transform.Position = new Vector3((float)(r.NextDouble() * 2 - 1) * 10f, 0f, (float)(r.NextDouble() * 2 - 1) * 10f);
            foreach (var crate in yard.Movers) crate.Transform.Position += new Vector3((float)r.NextDouble() - 0.5f, 0f, (float)r.NextDouble() - 0.5f);
            if (frame % 9 == 4) yard.Enemies[frame % yard.Enemies.Count].Transform.Rotation *= Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
            if (frame % 13 == 6) yard.Movers[frame % yard.Movers.Count].GetComponent<BoxCollider>()!.Enabled ^= true;
            if (frame == 40)
            {
                GameObject.Destroy(yard.Movers[0]);
                yard.Movers.RemoveAt(0);
            }
            var steps = yard.Player.GetComponent<AudioSource>()!;
            if (frame % 7 == 0) { if (steps.IsPlaying) steps.Stop(); else steps.Play(); }

            var before = radars.Select(x => x.seenObjects!.ToList()).ToList();
            var seekingBefore = yard.Enemies.Select(ai => ai.isSeeking).ToList();
            var detectedBefore = yard.Enemies.Select(ai => ai.playerDetected).ToList();
            w.Frames(1);
            for (int i = 0; i < radars.Count; i++)
            {
                var seen = radars[i].seenObjects!;
                var ai = yard.Enemies[i];
                Assert.Equal(PlainHearing(radars[i], seekingBefore[i]), ai.isSeeking);
                if (ai.isSeeking) heard++;
                // A frame whose end emptied the list shows nothing to compare.
                if (seen.Count < before[i].Count || !seen.Take(before[i].Count).SequenceEqual(before[i])) continue;
                var added = seen.Skip(before[i].Count).ToList();
                Assert.Equal(PlainSweep(radars[i]).Select(o => o.Name), added.Select(o => o.Name));
                Assert.Equal(detectedBefore[i] || seen.Any(o => o.CompareTag(Tags.PLAYER_TAG)), ai.playerDetected);
                if (ai.playerDetected) detected++;
                compared++;
                entries += added.Count;
            }
        }
        // The yard is busy: most frames compare, with real entries, hearing and detection among them.
        Assert.True(compared > 600, $"{compared} frames compared");
        Assert.True(entries > 1000, $"{entries} entries");
        Assert.True(heard > 0 && detected > 0, $"heard {heard}, detected {detected}");
        Assert.Equal(keepDebug, w.Log.Entries.Any(e => e.Message.StartsWith("has seen: ")));
    }

    [Fact]
    public void With_debug_lines_dropped_a_player_who_was_listed_and_is_retagged_is_no_longer_what_raises_detection()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        w.Log.KeepDebug = false;
        var ai = w.Enemy(Vector3.Zero, tune: d => d.canHear = false);
        ai.EnemyRadar!.viewRadius = 0f;
        var player = w.Player(new Vector3(0f, 0f, 6f));
        ai.Enabled = false;
        w.Frames(2);
        var radar = ai.GetComponentInChildren<EnemyRadar>()!;
        Assert.Contains(player.GameObject, radar.seenObjects!);
        Assert.True(ai.playerDetected);
        // Still listed but no longer tagged, and out of sight: nothing raises the flag again.
        player.GameObject.Tag = "Untagged";
        player.Transform.Position = new Vector3(0f, 0f, -30f);
        ai.playerDetected = false;
        w.Frames(1);
        Assert.Contains(player.GameObject, radar.seenObjects!);
        Assert.False(ai.playerDetected);
        // Tagged again while listed: raised again, as every entry is looked at each frame.
        player.GameObject.Tag = Tags.PLAYER_TAG;
        w.Frames(1);
        Assert.True(ai.playerDetected);
    }
}
