/*
 * Tests the sniper point, a trigger that moves the player from third person to the sniper rig, and
 * the sniper parts of the gameplay scene. The point tests run in the range scene through
 * PlayerWorldRange, which adds bodies with a chosen tag; Point builds the trigger by hand. The
 * gameplay tests start their own scene. Managers are reached through their shared Instance fields,
 * so they are read only after the scene has run some frames.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Controls;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Range;
using Strikepoint.Game.SniperAlert;

namespace Strikepoint.Game.Tests.Sniper;

public class SniperPointTests
{
    /// <summary>
    /// The box is raised by half its height, so its bottom lies at the given position. For a point
    /// at (30, 0, -30) it covers y 0 to 3, x 29 to 31 and z -31 to -29, and a body at y 1 is well
    /// inside.
    /// </summary>
    static SniperTrigger Point(PlayerWorldRange w, Vector3 at) => w.Build(() =>
    {
        var go = new GameObject("Sniper Point");
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 3f, 2f);
        box.Center = new Vector3(0f, 1.5f, 0f);
        var trigger = go.AddComponent<SniperTrigger>();
        trigger.Particle = new GameObject("Marker");
        trigger.Enemies = new GameObject("Enemies");
        // Enemies start switched off so that a test can see the point switch them on.
        trigger.Enemies.SetActive(false);
        return trigger;
    });

    [Fact]
    public void A_collider_not_tagged_player_does_nothing_and_the_point_stays_armed()
    {
        using var w = new PlayerWorldRange();
        var point = Point(w, new Vector3(30f, 0f, -30f));
        var stranger = w.Body(new Vector3(30f, 1f, -30f), GameObject.Untagged);
        // Three seconds outlasts the two-second delay before the switch, so a wrongly started one
        // would show up as a changed mode.
        w.Seconds(3);
        Assert.True(point.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(point.Particle!.ActiveSelf);
        Assert.Equal((int)PlayerManager.Mode.TPS, PlayerManager.Instance!.CurrentMode);
        // With the stranger gone, only the tagged body can set off the same point, which also
        // proves that it was still armed.
        GameObject.Destroy(stranger);
        w.Body(new Vector3(30f, 1f, -30f), Tags.PLAYER_TAG);
        w.Frames(2);
        Assert.False(point.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(point.Particle.ActiveSelf);
    }

    [Fact]
    public void The_player_walking_in_gets_the_rig_two_seconds_later_under_the_fade_with_the_enemies()
    {
        using var w = new PlayerWorldRange();
        var point = Point(w, new Vector3(30f, 0f, -30f));
        w.Body(new Vector3(30f, 1f, -30f), Tags.PLAYER_TAG);
        w.Frames(2);
        // Two frames and 1.9 s come to about 1.93 s, just short of the switch, when the fade must
        // already cover more than half the screen. The further 0.15 s passes the two-second mark.
        w.Seconds(1.9);
        Assert.Equal((int)PlayerManager.Mode.TPS, PlayerManager.Instance!.CurrentMode);
        Assert.True(Strikepoint.Engine.Facilities.ScreenFade.Of(w.World).Cover > 0.5f);
        w.Seconds(0.15);
        Assert.Equal((int)PlayerManager.Mode.Sniper, PlayerManager.Instance!.CurrentMode);
        Assert.True(point.Enemies!.ActiveSelf);
        Assert.Same(PlayerManager.Instance!.Sniper_Player!.GetComponent<SnipperController>(), SnipperController.Instance);
    }
}

/// <summary>The range with its player, for the sniper point.</summary>
sealed class PlayerWorldRange : IDisposable
{
    public PlayerWorldRange()
    {
        Game = TestGame.Start(RangeScene.Name);
        Game.Frames(2);
    }

    public TestGame Game { get; }
    public World World => Game.World;
    /// <summary>
    /// Objects are created inside the world's build scope, which is closed even if the callback
    /// throws.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        using (World.BeginBuild()) return build();
    }
    public void Frames(int n) => Game.Frames(n);
    public void Seconds(double s) => Game.Seconds(s);

    /// <summary>
    /// The rigidbody is kinematic and without gravity, so the body stays where it is put. Tests
    /// vary only the position and the tag.
    /// </summary>
    public GameObject Body(Vector3 at, string tag) => Build(() =>
    {
        var body = new GameObject("Body") { Tag = tag };
        body.Transform.Position = at;
        var rb = body.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        body.AddComponent<SphereCollider>().Radius = 0.3f;
        return body;
    });

    public void Dispose() => Game.Dispose();
}

public class SniperRigInGamePlayTests
{
    [Fact]
    public void A_watch_built_into_a_mission_finds_the_mission_screens_alert_pieces_when_switched_on()
    {
        using var game = TestGame.Start(GamePlayScene.Name);
        game.Frames(2);
        CoolDownTimer timer;
        GameObject mission;
        using (game.World.BeginBuild())
        {
            mission = new GameObject("Some Mission");
            // The mission is inactive while the watch is built under it, and no screen is passed
            // in, so the watch has to find the alert pieces once the mission is switched on.
            mission.SetActive(false);
            timer = SniperAlertPrefab.Build(mission.Transform, new Vector3(0f, 4f, 0f));
        }
        mission.SetActive(true);
        game.Frames(1);
        var screen = game.World.FindFirst<SniperAlertScreen>(includeInactive: true)!;
        Assert.Same(screen.TimerPanel, timer.TimerPanel);
        Assert.Same(screen.Warning, timer.Warning);
        Assert.Same(screen.DamageImage, timer.DamageImage);
        // The mission sits at the origin and the watch 4 units up, so the box centre is expected
        // at eye height above 4.
        Assert.Equal(4f + SniperRigPrefab.EyeHeight, timer.HitBox!.Transform.Position.Y, 4);
    }

    [Fact]
    public void The_gameplay_scene_carries_the_rig_and_the_alert_screen_and_the_fire_button_shoots()
    {
        using var game = TestGame.Start(GamePlayScene.Name);
        game.Frames(3);
        var manager = PlayerManager.Instance!;
        Assert.NotNull(manager.Sniper_Player!.GetComponent<SnipperController>());
        Assert.NotNull(game.World.FindFirst<SniperAlertScreen>(includeInactive: true));
        GameManager.Instance!.AddLevelBullets(15);
        manager.SwitchToSniper();
        UIController.Instance!.ShowSniperControls();
        // The wait outlasts the rifle's shoot delay, so the tap below meets a rifle that is ready
        // to fire.
        game.Seconds(SniperRigPrefab.ShootDelay + 0.4);
        var rifle = SnipperController.Instance!;
        Assert.True(rifle.readytofire);
        game.Input.Tap(MouseButton.Left);
        game.Frames(2);
        // One tap costs exactly one of the 15 bullets.
        Assert.Equal(14, GameManager.Instance!.noOfBullets);

        // The right button zooms, the wheel steps the slider, C crouches: the player's bindings.
        game.Input.Tap(MouseButton.Right);
        game.Frames(2);
        Assert.True(rifle.isZoom);
        game.Seconds(0.5);
        game.Input.ScrollWheel(1);
        game.Frames(2);
        Assert.Equal(1f, rifle.ZoomSlider!.Value);
        // Five more notches must leave the slider at its maximum, not beyond it.
        game.Input.ScrollWheel(5);
        game.Frames(2);
        Assert.Equal(rifle.ZoomSlider.Max, rifle.ZoomSlider.Value);
        game.Tap(Key.C);
        Assert.True(rifle.isCrouched);
    }
}
