/*
 * Checks that shot effects come from a pool instead of being built for each shot. The first test
 * fires in the range long enough to fill the pools, records the object counts, fires again and
 * expects both counts unchanged. The second asks ShotEffects for two impacts in turn and follows
 * one object through play, deactivation and reuse.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Content.Effects;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.Player;

/// <summary>A held trigger reuses its flashes and impacts: once the pools are warm a shot makes no objects.</summary>
public class ShotEffectsTests
{
    [Theory]
    [InlineData("TPS")]
    [InlineData("FPS")]
    public void Held_fire_in_the_range_creates_no_objects_once_warm_while_its_shots_still_land_impacts(string body)
    {
        using var game = TestGame.Start(RangeScene.Name);
        game.Seconds(1);
        var manager = PlayerManager.Instance!;
        if (body == "FPS")
        {
            manager.SwitchToFPS();
            game.Seconds(1.1);
        }
        int impactsSeen = 0;
        // The rifle fires while the trigger is held; the pistol once a press, so it is pressed five times a second.
        void Fire(double seconds)
        {
            for (int i = 0; i < seconds * 60; i++)
            {
                if (body == "FPS" && i % 12 == 0)
                {
                    // The five-second warm-up makes 25 presses, so the count is topped up before
                    // each one to keep the pistol from running dry.
                    GameManager.Instance!.noOfBullets = 10;
                    game.Input.PressButton(Actions.Fire);
                }
                game.Frames(1);
                // Counts frames in which an impact is showing, not impacts, so one that lasts
                // several frames adds several.
                if (game.World.Find("BulletImpact") != null) impactsSeen++;
            }
        }
        // Held once and not released, so the trigger stays down through both Fire calls.
        if (body == "TPS") game.Input.HoldButton(Actions.Fire);
        Fire(5);
        // Both baselines are taken after the warm-up, when the pools have grown to what steady
        // fire needs; taken earlier, normal filling would fail the test.
        long created = game.World.ObjectsCreated;
        int pooled = ShotEffects.Created;
        // Clears the warm-up's sightings, so the check below proves that the measured three
        // seconds still showed impacts.
        impactsSeen = 0;
        Fire(3);
        Assert.True(impactsSeen > 0, "no impact showed while firing");
        Assert.Equal(pooled, ShotEffects.Created);
        Assert.Equal(created, game.World.ObjectsCreated);
    }

    [Fact]
    public void A_pooled_impact_plays_again_where_and_as_it_is_taken_and_goes_back_when_its_particles_die()
    {
        using var game = TestGame.Start();
        ShotEffects.BulletImpact(new Vector3(1f, 0f, 0f), Vector3.UnitY);
        game.Frames(1);
        var first = game.World.Find("BulletImpact")!;
        game.Seconds(1);
        // Inactive but not destroyed is the state that lets the same object be handed out again.
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);

        ShotEffects.BulletImpact(new Vector3(0f, 0f, 5f), Vector3.UnitX);
        game.Frames(1);
        var again = game.World.Find("BulletImpact")!;
        Assert.Same(first, again);
        Assert.Equal(new Vector3(0f, 0f, 5f), again.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.UnitX, again.Transform.Forward) < 1e-4f);
        Assert.True(again.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        Assert.Equal(1, ShotEffects.Created);
    }
}
