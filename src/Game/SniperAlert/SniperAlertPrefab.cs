using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.SniperAlert;

/// <summary>
/// The enemy sniper's watch over a sniper point: the countdown wired to the mission screen's
/// alert pieces, and its hit box at standing head height round the point, so a player who
/// crouches (the camera 3 m lower) is out of it.
/// </summary>
public static class SniperAlertPrefab
{
    public const float FirstShowTime = 12f;
    public const float WarningWait = 3f;
    public const float RestartTime = 20f;
    /// <summary>The warning before each countdown and the rest after it: NORMAL gives 3 s and 20 s;
    /// EASY warns longer and rests longer, HARD warns shorter and comes back sooner.</summary>
    public static (float Warning, float Pause) Watch(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => (5f, 28f),
        Difficulty.Hard => (2f, 12f),
        _ => (WarningWait, RestartTime),
    };

    public static readonly Vector3 HitBoxSize = new(4f, 1.6f, 4f);

    /// <summary>Builds the watch for the sniper point whose floor is at <paramref name="floor"/>
    /// (world position). Without a <paramref name="screen"/> the watch finds the mission screen's
    /// alert pieces itself when it is first switched on.</summary>
    public static CoolDownTimer Build(Transform? parent, Vector3 floor, SniperAlertScreen? screen = null)
    {
        var root = Root("Sniper Alert");
        root.Transform.SetParent(parent, false);
        var timer = root.AddComponent<CoolDownTimer>();
        timer.FirstShowTime = FirstShowTime;
        (timer.WarningWait, timer.RestartTime) = Watch(GameOptions.Difficulty);
        if (screen != null) screen.WireTo(timer);
        else root.AddComponent<SniperAlertWiring>();

        var hitBox = Root("HitBox");
        hitBox.Transform.SetParent(root.Transform, false);
        hitBox.Transform.Position = floor + new Vector3(0f, SniperRigPrefab.EyeHeight, 0f);
        var box = hitBox.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = HitBoxSize;
        hitBox.AddComponent<CoolDownHitBox>().CDT = timer;
        hitBox.SetActive(false);
        timer.HitBox = hitBox;
        return timer;
    }
}
