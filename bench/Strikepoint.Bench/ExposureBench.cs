using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;
using Zelvo.Brask.Enemy;
using Strikepoint.Game.Player;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Bench;

/// <summary>
/// How quickly a mission's enemies punish a careless player: once the hand-over is done the
/// first-person player is put in the open 15 m in front of the nearest patrol-and-radar enemy,
/// facing away from him, and stands still for 20 s of game time. Prints when the first shot
/// landed and how much health was lost.
/// </summary>
static class ExposureBench
{
    const float Distance = 15f;
    const double Seconds = 20;
    const int Fps = 60;

    public static int Run(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int mission) || mission is < 1 or > 10)
        {
            Console.Error.WriteLine("exposure: expected a mission number, 1 to 10 [--difficulty easy|normal|hard]");
            return 2;
        }
        var difficulty = Difficulty.Normal;
        int at = Array.IndexOf(args, "--difficulty");
        if (at >= 0 && (at + 1 >= args.Length || !Enum.TryParse(args[at + 1], ignoreCase: true, out difficulty) || !Enum.IsDefined(difficulty)))
        {
            Console.Error.WriteLine("exposure: --difficulty takes easy, normal or hard");
            return 2;
        }

        using var game = new GameDriver(seed: mission);
        Preferences.Instance.LevelUnlock = 10;
        GameOptions.Difficulty = difficulty;
        if (!MissionBench.ReachHandOver(game, mission))
        {
            Console.Error.WriteLine($"exposure: mission {mission} did not reach its hand-over");
            return 1;
        }
        var players = PlayerManager.Instance!;
        if (players.ActiveMode == PlayerManager.Mode.TPS) players.SwitchToFPS();
        game.RunUntil(() => false, Fps * 3 / 2);
        if (players.ActiveMode != PlayerManager.Mode.FPS)
        {
            Console.Error.WriteLine($"exposure: mission {mission} has no first-person player to expose");
            return 1;
        }
        var body = players.FPS_Player!;
        var enemy = game.World.FindAll<EnemyAI>().Where(e => !e.IsDead)
            .OrderBy(e => Vector3.Distance(e.Transform.Position, body.Transform.Position)).FirstOrDefault();
        if (enemy == null)
        {
            Console.Error.WriteLine($"exposure: mission {mission} has no patrol-and-radar enemy");
            return 1;
        }
        Expose(body, enemy);

        var health = players.GetComponent<HealthScript>()!;
        float start = health.health;
        double? firstHit = null;
        for (int frame = 1; frame <= Seconds * Fps; frame++)
        {
            game.Frame();
            if (firstHit == null && health.health < start) firstHit = frame / (double)Fps;
        }
        var hit = firstHit is double s ? s.ToString("0.0", CultureInfo.InvariantCulture) : "none";
        Console.WriteLine(FormattableString.Invariant($"exposure: mission {mission}, first hit after {hit} s, {start - Math.Max(health.health, 0f):0} health lost in {Seconds:0} s"));
        return 0;
    }

    /// <summary>Puts the body 15 m out along the enemy's facing, turned away from him; where that
    /// is not open ground (the line from his eyes to the player's chest blocked), the nearest open
    /// spot by turning up to 50 degrees, then by coming closer (mission 7's yard is 14 m across).</summary>
    static void Expose(GameObject body, EnemyAI enemy)
    {
        var eye = enemy.Transform.Position + new Vector3(0f, 1.6f, 0f);
        var facing = Vector3.Normalize(enemy.Transform.Forward with { Y = 0f });
        var spot = enemy.Transform.Position + facing * Distance;
        bool found = false;
        for (float distance = Distance; distance >= 5f && !found; distance -= 1f)
            foreach (float turn in new[] { 0f, 10f, -10f, 20f, -20f, 30f, -30f, 40f, -40f, 50f, -50f })
            {
                var dir = Vector3.Transform(facing, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
                var candidate = enemy.Transform.Position + dir * distance;
                var chest = candidate + new Vector3(0f, PlayerRig.SightHeight, 0f);
                if (Physics.Raycast(eye, Vector3.Normalize(chest - eye), Vector3.Distance(eye, chest), PlayerRig.ShotMask & ~(1 << Layers.Enemy))) continue;
                if (distance < Distance) Console.Error.WriteLine(FormattableString.Invariant($"exposure: no open ground 15 m in front of {enemy.Transform.Parent?.GameObject.Name}; {distance:0} m out instead"));
                spot = candidate;
                facing = dir;
                found = true;
                break;
            }
        var controller = body.GetComponent<CharacterController>()!;
        controller.Enabled = false;
        body.Transform.SetPositionAndRotation(spot with { Y = enemy.Transform.Position.Y },
            Quaternion.CreateFromYawPitchRoll(MathF.Atan2(facing.X, facing.Z), 0f, 0f));
        controller.Enabled = true;
    }
}
