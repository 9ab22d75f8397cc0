/*
 * Plays whole missions and checks how their enemies find, lose, shoot and turn on the first-person
 * player, and how difficulty and facing tune them. Most tests get a MissionRun from FirstPersonIn,
 * choose an enemy, move the body with Place and step frames through Until until health or target
 * changes. The player is reached through the static PlayerManager.Instance, so FirstPersonIn has
 * to run before that is read. The difficulty test starts a TestGame instead, and the cone theory
 * calls EnemyTuning alone.
 */
using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Tests.Missions;
using Zelvo.Brask.Enemy;
using Strikepoint.Game.Player;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.SniperAlert;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Tests.EnemyAi;

/// <summary>The missions' own enemies against the player's real first-person body.</summary>
public class MissionCombatTests
{
    [Fact]
    public void A_patrol_that_lost_the_player_and_meets_him_where_only_its_radar_looks_never_stands_chasing_nobody()
    {
        using var run = FirstPersonIn(5);
        var body = PlayerManager.Instance!.FPS_Player!;
        float Health() => PlayerManager.Instance!.GetComponent<HealthScript>()!.health;
        var patrol = Enemy(run, "Patrol North-West");

        // Seen in front of him, then gone far away: he has lost his target.
        Place(body, patrol.Transform.Position + patrol.Transform.Forward * 8f);
        // Lost health proves the patrol had really found him; without it, the null target awaited
        // below could mean he was never noticed.
        Assert.True(Until(run, () => Health() < 100f, 6.0));
        Place(body, new Vector3(patrol.Transform.Position.X, 0f, -40f));
        Assert.True(Until(run, () => patrol.player == null, 2.0));

        // Back where his radar looks and his eyes do not, in the open, once his round allows it.
        var radar = patrol.GetComponentInChildren<EnemyRadar>()!.Transform;
        // Worked out afresh on each call, because the radar turns as the patrol walks its round.
        Vector3 Side() => Vector3.Normalize(radar.Forward with { Y = 0f });
        // Waits for a moment when the radar looks more than 90 degrees away from the body's facing
        // and the way is clear. The ray drops 1.1 over 6 metres, about 6.1 in length, so its 6.5
        // reach covers the whole way to the spot used below.
        bool Open() => EulerMath.Angle(patrol.Transform.Forward, Side()) > 90f
            && !Physics.Raycast(radar.Position, Vector3.Normalize(Side() * 6f - new Vector3(0f, 1.1f, 0f)), 6.5f);
        Assert.True(Until(run, Open, 30.0));
        Place(body, patrol.Transform.Position + Side() * 6f);
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            run.Game.Frames(1);
            // Looked at on each of the 360 frames, since a state that is wrong for a moment would
            // slip past one check at the end. Only the pair fails: detection raised while the
            // target is null.
            Assert.False(patrol.playerDetected && patrol.player == null, $"frame {frame}: chasing with no target");
        }
    }

    [Fact]
    public void Waist_high_cover_hides_a_crouching_player_from_a_patrol_but_not_a_standing_one()
    {
        using var run = FirstPersonIn(5);
        var body = PlayerManager.Instance!.FPS_Player!;
        float Health() => PlayerManager.Instance!.GetComponent<HealthScript>()!.health;
        var patrol = Enemy(run, "Patrol West");
        Place(body, patrol.Transform.Position + patrol.Transform.Forward * 9f);
        // The attacking state is asked for along with the lost health, so the crate goes up in
        // front of a patrol that is already engaged.
        Assert.True(Until(run, () => Health() < 100f && patrol.StateName == EnemyAI.StateAttacking, 8.0));

        // A crate a metre in front of the player, on the line to the patrol, a metre high.
        var toPatrol = Vector3.Normalize((patrol.Transform.Position - body.Transform.Position) with { Y = 0f });
        using (run.Game.World.BeginBuild())
        {
            var crate = new GameObject("Test Crate");
            // Place leaves the body at height 0, so a centre at 0.5 makes the crate span 0 to 1.
            // The yaw lays its depth along the line to the patrol and its 3 metre width across it;
            // with a depth of 0.6 it stands 0.7 to 1.3 metres from the player.
            crate.Transform.Position = body.Transform.Position + toPatrol * 1f + new Vector3(0f, 0.5f, 0f);
            crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(toPatrol.X, toPatrol.Z), 0f, 0f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(3f, 1f, 0.6f);
        }
        run.Game.Seconds(0.5);
        // Read half a second after the crate went up, so that damage from before it cannot pass
        // for shots over it.
        float standing = Health();
        run.Game.Seconds(3);
        Assert.True(Health() < standing, "standing over the crate, the player is still shot");

        // Crouched, he is out of the patrol's sight within a search or two, and stays out.
        run.Game.Tap(Key.C);
        run.Game.Seconds(0.6);
        for (int frame = 0; frame < 2 * 60; frame++)
        {
            run.Game.Frames(1);
            Assert.Null(patrol.player);
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_player_standing_in_the_open_in_front_of_a_missions_nearest_enemy_is_shot_within_five_seconds(int level)
    {
        using var run = FirstPersonIn(level);
        var body = PlayerManager.Instance!.FPS_Player!;
        var enemy = run.Game.World.FindAll<EnemyAI>().OrderBy(e => Vector3.Distance(e.Transform.Position, body.Transform.Position)).First();
        var eye = enemy.Transform.Position + new Vector3(0f, 1.6f, 0f);
        // Ten metres out, or nearer, turned off his facing as far as it takes to find open ground.
        var spot = new[] { 10f, 8f, 6f }.SelectMany(out_ => new[] { 0f, 15f, -15f, 30f, -30f, 45f, -45f }
            .Select(turn => enemy.Transform.Position + Vector3.Transform(enemy.Transform.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f)) * out_))
            .First(at =>
            {
                var chest = at + new Vector3(0f, PlayerRig.SightHeight, 0f);
                // The ray ends at the chest, so whatever stands behind the spot does not count.
                // The Enemy bit is cleared from the mask, or the shooter's own colliders could
                // block a ray that starts at its eye.
                return !Physics.Raycast(eye, Vector3.Normalize(chest - eye), Vector3.Distance(eye, chest), PlayerRig.ShotMask & ~(1 << Layers.Enemy));
            });
        Place(body, spot);
        float before = PlayerManager.Instance.GetComponent<HealthScript>()!.health;
        Assert.True(Until(run, () => PlayerManager.Instance.GetComponent<HealthScript>()!.health < before, 5.0));
    }

    [Fact]
    public void A_patrol_shot_in_the_back_turns_round_and_answers()
    {
        using var run = FirstPersonIn(5);
        var body = PlayerManager.Instance!.FPS_Player!;
        var patrol = Enemy(run, "Patrol Centre");
        Place(body, patrol.Transform.Position - patrol.Transform.Forward * 9f);
        run.Game.Frames(2);
        var eye = body.Transform.Position + new Vector3(0f, 1.6f, 0f);
        // A negative dot product puts the player behind the patrol, which may have moved in the
        // two frames just run. Height is flattened out, so only the heading counts.
        Assert.True(Vector3.Dot(patrol.Transform.Forward, Vector3.Normalize((eye - patrol.Transform.Position) with { Y = 0f })) < 0f);

        PlayerShot.Fire(eye, patrol.Transform.Find(Strikepoint.Game.Content.HitZones.Legs)!.Position - eye, PlayerRig.ShotMask);
        Assert.False(patrol.IsDead);
        // No frame runs between the shot and this check, so the turn has to happen within the shot
        // itself. Above 0.99 means facing him to within about 8 degrees.
        Assert.True(Vector3.Dot(patrol.Transform.Forward, Vector3.Normalize((eye - patrol.Transform.Position) with { Y = 0f })) > 0.99f);
        float before = PlayerManager.Instance.GetComponent<HealthScript>()!.health;
        Assert.True(Until(run, () => PlayerManager.Instance.GetComponent<HealthScript>()!.health < before, 3.0));
    }

    [Theory]
    [InlineData(Difficulty.Easy, 14f, 90f, 5f, 5f, 28f)]
    [InlineData(Difficulty.Normal, 20f, 110f, 3f, 3f, 20f)]
    [InlineData(Difficulty.Hard, 26f, 130f, 1.5f, 2f, 12f)]
    public void The_difficulty_scales_the_enemies_sight_and_rounds_and_the_enemy_snipers_watch(Difficulty difficulty, float sight, float angle, float pause, float warning, float rest)
    {
        using var game = TestGame.Start();
        // Difficulty and level are both set before the scene loads, so the enemies it brings in
        // are tuned by them.
        GameOptions.Difficulty = difficulty;
        Preferences.Instance.Level = 5;
        game.World.Scenes.LoadNow(GamePlayScene.Name);
        game.Frames(1);
        var enemies = game.World.FindAll<EnemyAI>(includeInactive: true);
        // The count matters because Assert.All passes on an empty list.
        Assert.Equal(8, enemies.Count);
        Assert.All(enemies, e =>
        {
            Assert.Equal(sight, e.EnemyRadar!.viewRadius, 3);
            Assert.Equal(angle, e.EnemyRadar.viewAngle, 3);
            Assert.Equal(pause, e.Transform.Parent!.GameObject.GetComponent<AIData>()!.maxPatrolWaitTime, 3);
        });
        var watch = SniperAlertPrefab.Build(null, Vector3.Zero);
        Assert.Equal((warning, rest), (watch.WarningWait, watch.RestartTime));
    }

    /// <summary>
    /// Each degree of turn takes two from the cone: 80 at yaw 0, 40 at -20, and 60 at 350, which
    /// counts as 10 degrees the other way. Large turns give 0, not a negative angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 110f, 80f)]
    [InlineData(180f, 110f, 0f)]
    [InlineData(-20f, 110f, 40f)]
    [InlineData(350f, 110f, 60f)]
    [InlineData(90f, 130f, 0f)]
    public void A_radar_cone_is_narrowed_to_lie_inside_the_scanner_cone_for_the_way_the_body_first_faces(float yaw, float scan, float radar) =>
        Assert.Equal(radar, EnemyTuning.RadarAngleInside(scan, yaw), 3);

    internal static MissionRun FirstPersonIn(int level)
    {
        var run = new MissionRun(level);
        run.RunTo(3);
        // Inactive objects are searched too, and the null checks let a mission with no cut-scene
        // skip pass straight on.
        run.Game.World.FindFirst<CutSceneSkip>(includeInactive: true)?.Operation?.Invoke();
        run.Game.Seconds(4);
        // Mission 7 hands over in third-person; its first-person part starts on the wall above the yard.
        if (PlayerManager.Instance!.ActiveMode != PlayerManager.Mode.FPS) PlayerManager.Instance.SwitchToFPS();
        run.Game.Seconds(1.5);
        return run;
    }

    /// <summary>
    /// Mission names sit on the enemy's parent, not on the enemy. Single throws if the name is
    /// missing or shared, so a test cannot quietly pick the wrong patrol.
    /// </summary>
    internal static EnemyAI Enemy(MissionRun run, string name) =>
        run.Game.World.FindAll<EnemyAI>().Single(e => e.Transform.Parent!.GameObject.Name == name);

    /// <summary>
    /// Moves the body in one jump with its controller switched off while the position is written.
    /// The height passed in is dropped: the body ends at Y 0.
    /// </summary>
    internal static void Place(GameObject body, Vector3 at)
    {
        var controller = body.GetComponent<CharacterController>()!;
        controller.Enabled = false;
        body.Transform.Position = at with { Y = 0f };
        controller.Enabled = true;
    }

    /// <summary>
    /// Tests the condition before each frame and once more after the last, so 2.0 seconds allows up
    /// to 120 frames and a condition that already holds costs none.
    /// </summary>
    static bool Until(MissionRun run, Func<bool> condition, double seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            run.Game.Frames(1);
        }
        return condition();
    }
}
