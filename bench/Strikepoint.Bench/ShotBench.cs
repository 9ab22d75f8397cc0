using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Content.Effects;
using Strikepoint.Game.Scenes.Range;
using Strikepoint.Game.Player;

namespace Strikepoint.Bench;

/// <summary>
/// A held-fire fight on the range: the third-person rifle firing for ten seconds while the range's
/// gunmen shoot back, after five seconds to warm the effect pools. Prints what one shot costs in
/// objects made and in bytes allocated by the whole frames around it, medians of five runs.
/// </summary>
static class ShotBench
{
    const int Runs = 5;
    const double WarmSeconds = 5, MeasuredSeconds = 10;

    public static void Run()
    {
        var objects = new List<double>();
        var bytes = new List<double>();
        var shots = new List<double>();
        int pooled = 0;
        for (int run = 0; run < Runs; run++)
        {
            var game = new GameDriver(seed: run + 1);
            game.Open(RangeScene.Name);
            for (int i = 0; i < 60; i++) game.Frame();
            var shooter = PlayerManager.Instance!.Tp_Player!.GetComponent<ThirdPersonShooter>()!;
            game.Input.HoldButton(Actions.Fire);
            for (int i = 0; i < WarmSeconds * 60; i++) game.Frame();

            long madeBefore = game.World.ObjectsCreated;
            int shotsBefore = shooter.ShotsFired;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredSeconds * 60; i++) game.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            int fired = shooter.ShotsFired - shotsBefore;

            shots.Add(fired);
            objects.Add((double)(game.World.ObjectsCreated - madeBefore) / fired);
            bytes.Add((double)allocated / fired);
            pooled = ShotEffects.Created;
            game.Dispose();
        }
        Console.WriteLine($"shots: held fire on the range, {Stats.Median(shots):0} shots in {MeasuredSeconds:0} s once warm: " +
                          $"{Stats.Median(objects):0.00} objects created per shot, {Stats.Median(bytes):0} bytes allocated per shot (whole frames), " +
                          $"{pooled} pooled effects made in the last run");
    }
}
