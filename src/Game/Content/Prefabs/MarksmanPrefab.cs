using Strikepoint.Engine.Animation;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Content.Models;

namespace Strikepoint.Game.Content.Prefabs;

/// <summary>
/// The enemy marksman: a rifleman in the enemy's colours with 100 health, head, spine and leg
/// zones on his joints, and the behaviour that ducks him into cover when hit. The box carrier
/// is built on the same body and behaviour, with a crate in his arms.
/// </summary>
public static class MarksmanPrefab
{
    /// <summary>Seconds a hit marksman stays in cover.</summary>
    public const float CrouchWait = 3f;

    /// <summary>A marksman; <paramref name="bar"/> is his health bar where the scene shows one.</summary>
    public static GameObject Marksman(string name, Image? bar = null)
    {
        var figure = CharacterModels.Marksman();
        figure.Name = name;
        Arm(figure, bar);
        return figure;
    }

    /// <summary>A box carrier: holds his box from the start and answers the box places.</summary>
    public static GameObject BoxCarrier(string name, Image? bar = null)
    {
        var figure = CharacterModels.BoxCarrier();
        figure.Name = name;
        Arm(figure, bar);
        var carrier = figure.AddComponent<BoxPlacingEnemy>();
        carrier.anim = figure.GetComponent<Animator>();
        carrier.Box = figure.Transform.FindDeep("Box")?.GameObject;
        return figure;
    }

    static void Arm(GameObject figure, Image? bar)
    {
        var health = figure.AddComponent<EnemyHealth>();
        health.Health = 100f;
        health.HealthBar = bar;
        var ai = figure.AddComponent<EnemyController_SnipperAi>();
        ai.anim = figure.GetComponent<Animator>();
        ai.CrouchWait = CrouchWait;
        HitZones.AddOnJoints(figure);
        // Above the overhead bar; the marksman switches it off when he dies.
        MarkerStyle.Apply(figure.AddComponent<IndicatorTarget>(), MarkerKind.Enemy).Offset = new Vector3(0f, 2.6f, 0f);
    }
}
