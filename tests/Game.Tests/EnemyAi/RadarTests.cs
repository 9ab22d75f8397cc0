/*
 * Checks the enemy radar's sight and hearing in small worlds built for each test: what the sweep
 * lists and logs, when the list empties, which sounds count and what enabling resets. A test sets
 * up an AiWorld, places enemy, player and walls, steps frames and then reads seenObjects, the
 * enemy's flags or the log. SightOnly and ScannerBlind silence the other senses so that a result
 * has one cause. Creation order matters in the hearing tests, because the last collider examined
 * decides the answer.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Zelvo.Brask.Enemy;
using Zelvo.Brask.HealthAndDamage;
using Strikepoint.Game.Content.Sounds;

namespace Strikepoint.Game.Tests.EnemyAi;

public class RadarTests
{
    static EnemyRadar RadarOf(EnemyAI ai) => ai.GetComponentInChildren<EnemyRadar>()!;

    /// <summary>A radar that sees but does not listen, and a scanner turned away, so only the sweep is at work.</summary>
    static void SightOnly(AIData d) => d.canHear = false;

    /// <summary>
    /// With no radius the scanner finds nobody, so a raised detection must come from the radar,
    /// whose sweep goes by the sightDistance in AIData instead.
    /// </summary>
    static void ScannerBlind(EnemyAI ai) => ai.EnemyRadar!.viewRadius = 0f;

    [Fact]
    public void A_wall_between_the_radar_and_the_player_is_seen_instead_and_raises_nothing()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var player = w.Player(new Vector3(0f, 0f, 8f));
        var ai = w.Enemy(Vector3.Zero, tune: SightOnly);
        ScannerBlind(ai);
        var wall = w.Wall(new Vector3(0f, 1.5f, 4f), new Vector3(6f, 3f, 0.3f));
        w.Frames(3);
        var seen = RadarOf(ai).seenObjects!;
        // The sweep casts a ray towards the player at 8 metres and lists what it hits first, which
        // is the wall at 4.
        Assert.Contains(wall, seen);
        Assert.DoesNotContain(player.GameObject, seen);
        Assert.False(ai.playerDetected);

        wall.Transform.Position = new Vector3(20f, 1.5f, 0f);
        w.Frames(2);
        // Wall entries from earlier frames may still be listed, so only the player's presence is
        // checked here.
        Assert.Contains(player.GameObject, RadarOf(ai).seenObjects!);
        Assert.True(ai.playerDetected);
    }

    [Fact]
    public void Every_entry_is_added_and_logged_once_per_frame_while_it_stays_in_the_cone()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(Vector3.Zero, tune: SightOnly);
        ScannerBlind(ai);
        var post = w.Wall(new Vector3(0f, 1f, 6f), new Vector3(0.5f, 2f, 0.5f), name: "Post");
        w.Frames(1);
        int before = w.LogCount("has seen: Post");
        w.Frames(3);
        var seen = RadarOf(ai).seenObjects!;
        int posts = seen.Count(o => o == post);
        // One frame and then three more each add an entry, and the half-second clearing is still
        // far off. With exactly 4 entries the last three frames log 2 + 3 + 4 = 9 lines, which is
        // Triangle(4) - Triangle(1) = 10 - 1.
        Assert.True(posts >= 4);
        // Each frame logs every entry of the list as it then stands: 1 + 2 + 3 ... lines.
        Assert.Equal(Triangle(posts) - Triangle(posts - 3), w.LogCount("has seen: Post") - before);
        Assert.Contains(w.Log.Entries, e => e.Message == "has seen: Post" && e.Level == LogLevel.Debug);
    }

    [Fact]
    public void The_lines_written_every_frame_are_built_once_and_reused()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var player = w.Player(new Vector3(0f, 0f, 10f));
        var ai = w.Enemy(Vector3.Zero);
        w.Wall(new Vector3(3f, 1f, 6f), new Vector3(0.5f, 2f, 0.5f), name: "Post");
        w.Seconds(1);
        Assert.True(ai.playerDetected);
        foreach (var text in new[] { "has seen: Post", "Chasing player" })
        {
            var lines = w.Log.Entries.Where(e => e.Message == text).ToList();
            Assert.True(lines.Count > 20);
            Assert.All(lines, e => Assert.Equal(LogLevel.Debug, e.Level));
            // Compares references, not text: an equal string built anew for a later frame would
            // fail.
            Assert.All(lines, e => Assert.Same(lines[0].Message, e.Message));
        }
    }

    /// <summary>
    /// The sum 1 + 2 + ... + n, for example 10 for 4. One of n and n + 1 is even, so the division
    /// leaves no remainder.
    /// </summary>
    static int Triangle(int n) => n * (n + 1) / 2;

    [Fact]
    public void The_seen_list_empties_after_half_a_second_of_real_time_even_at_time_scale_zero()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(Vector3.Zero, tune: SightOnly);
        ScannerBlind(ai);
        w.Wall(new Vector3(0f, 1f, 6f), new Vector3(0.5f, 2f, 0.5f), name: "Post");
        w.World.Time.TimeScale = 0f;
        w.Frames(1);
        // The list itself is held, not a copy, so the count below works only while the radar
        // empties this same list and does not replace it.
        var seen = RadarOf(ai).seenObjects!;
        Assert.NotEmpty(seen);
        int previous = seen.Count;
        // The list only grows until it is cleared, so a smaller count marks the clearing. The
        // condition updates previous as it runs and therefore relies on being asked once per
        // frame.
        int frames = w.FramesUntil(() =>
        {
            bool dropped = seen.Count < previous;
            previous = seen.Count;
            return dropped;
        });
        // The first entry came in the first frame; 30 frames of 1/60 s make the half second.
        Assert.Equal(30, frames);
    }

    /// <summary>
    /// The rows close in on the threshold: 0.35 is not heard and 0.36 is.
    /// </summary>
    [Theory]
    [InlineData(0.35f, false)]
    [InlineData(0.36f, true)]
    [InlineData(0.9f, true)]
    public void A_playing_sound_of_the_target_is_heard_only_above_the_threshold(float volume, bool heard)
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(Vector3.Zero, yaw: 180f);
        ScannerBlind(ai);
        // Made after the enemy, so the target's collider is the last the radar examines.
        var player = w.Player(new Vector3(0f, 0f, 10f));
        // Only sounds of the radar's target count, so the target is given by hand and does not
        // depend on the player being seen first.
        ai.info!.player = player.GameObject;
        Loud(player, volume);
        w.Frames(3);
        Assert.Equal(heard, ai.isSeeking);
    }

    [Fact]
    public void Any_collider_examined_after_the_target_resets_the_hearing()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(Vector3.Zero, yaw: 180f);
        ScannerBlind(ai);
        var player = w.Player(new Vector3(0f, 0f, 10f));
        ai.info!.player = player.GameObject;
        Loud(player, 1f);
        w.Frames(3);
        Assert.True(ai.isSeeking);
        // Made after the player, the crate is examined after him. It has no sound, and as each
        // collider overwrites the answer, it turns the hearing off again.
        w.Build(() =>
        {
            var crate = new GameObject("Crate");
            crate.Transform.Position = new Vector3(3f, 0.5f, 0f);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>().IsKinematic = true;
            return crate;
        });
        w.Frames(2);
        Assert.False(ai.isSeeking);
    }

    [Fact]
    public void The_cone_starts_along_the_world_forward_axis_and_then_turns_with_the_body()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(Vector3.Zero, yaw: 90f);
        w.Frames(1);
        var radar = RadarOf(ai).Transform;
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitZ, radar.Forward), 4);
        // The body started at yaw 90 while the radar looked along Z. A further 30 degrees should
        // bring the radar to 30 from Z, not to 120, so it follows the body's turning and not its
        // heading.
        ai.Transform.Rotation = ai.Transform.Rotation * Quaternion.CreateFromYawPitchRoll(MathF.PI / 6f, 0f, 0f);
        var expected = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(MathF.PI / 6f, 0f, 0f));
        Assert.Equal(0f, Vector3.Distance(expected, radar.Forward), 4);
    }

    [Fact]
    public void Enabling_the_radar_clears_its_list_and_the_enemy_s_detection()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(Vector3.Zero, tune: SightOnly);
        ScannerBlind(ai);
        w.Wall(new Vector3(0f, 1f, 6f), new Vector3(0.5f, 2f, 0.5f), name: "Post");
        w.Frames(3);
        var radar = RadarOf(ai);
        radar.Enabled = false;
        // Set by hand because a yard with only a post raises no detection. No frame runs before
        // the checks, so enabling alone must lower it.
        ai.playerDetected = true;
        radar.Enabled = true;
        Assert.Empty(radar.seenObjects!);
        Assert.False(radar.IsClearing);
        Assert.False(ai.playerDetected);
    }

    /// <summary>
    /// The clip loops so that it is still playing when the radar listens some frames later.
    /// </summary>
    static void Loud(HealthScript player, float volume)
    {
        var source = player.GameObject.AddComponent<AudioSource>();
        source.Clip = GameSetup.Sounds.Value[SoundNames.Footstep1];
        source.Loop = true;
        source.Volume = volume;
        source.Play();
    }
}
