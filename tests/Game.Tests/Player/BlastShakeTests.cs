/*
 * Sets off grenade blasts at chosen distances from the player's camera and compares the shake
 * strength read two frames later. The same CameraShake is used throughout, so each measurement has
 * to start after the one before it has faded.
 */
using System.Numerics;
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.Player;

public class BlastShakeTests
{
    [Fact]
    public void A_grenade_blast_shakes_the_players_view_harder_the_nearer_and_not_at_all_far_off_and_the_shake_fades()
    {
        using var game = TestGame.Start(RangeScene.Name);
        game.Frames(2);
        var view = PlayerManager.Instance!.Tp_Cam!.GetComponentInChildren<CameraShake>()!;
        float StrengthAfterBlastAt(float metres)
        {
            // Lets the last shake die out, or its remainder would add to the next reading; the end
            // of the test shows that 1 s is enough.
            game.Seconds(1.5);
            var at = view.Transform.Position + new Vector3(metres, 0f, 0f);
            using (game.World.BeginBuild()) GrenadePrefab.Blast.Instantiate(at, Quaternion.Identity);
            game.Frames(2);
            return view.Strength;
        }

        float near = StrengthAfterBlastAt(4f);
        float mid = StrengthAfterBlastAt(15f);
        // Five metres past the radius, where the strength must be exactly zero and not just small.
        float far = StrengthAfterBlastAt(GrenadePrefab.ShakeRadius + 5f);
        Assert.True(near > mid && mid > 0f, $"near {near}, mid {mid}");
        Assert.Equal(0f, far);
        StrengthAfterBlastAt(4f);
        game.Seconds(1);
        Assert.Equal(0f, view.Strength);
    }
}
