using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Effects;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Prefabs;

namespace Strikepoint.Game.Scenes.Range;

/// <summary>
/// The range's objectives ground, behind the firing line: three explosive containers among plain
/// ones under an object counter, a detection beam across the gap between two containers, a group
/// of figures under an enemy counter that lights a green flare when all are down, and a truck
/// whose gas box blows it up.
/// </summary>
public static class RangeObjectives
{
    public static readonly Vector3[] ExplosivePositions = { new(-30f, 0f, -34f), new(-22f, 0f, -44f), new(-14f, 0f, -36f) };
    public static readonly Vector3 BeamGap = new(12f, 0f, -30f);
    public static readonly Vector3 GroupCentre = new(26f, 0f, -50f);
    public static readonly Vector3 TruckPosition = new(0f, 0f, -56f);
    public const float BeamSpan = 3.4f;
    /// <summary>Where the ground behind the firing line begins: crossing it types the objectives' hint.</summary>
    public const float HintLineZ = -16f;
    public const string Hint = "Here: blow up the red containers and the truck's fuel tank, drop the three targets, and keep out of the red beam";

    public static void Build(Transform bars)
    {
        ContainerYard();
        BeamAcrossGap();
        TargetGroup(bars);
        TruckPrefab.Build(null, TruckPosition, 90f);
        HintLine();
    }

    static void HintLine()
    {
        var line = Root("Objectives Hint", new Vector3(0f, 0f, HintLineZ));
        var volume = line.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // The whole ground behind the line, so however the player gets there the hint comes.
        volume.Size = new Vector3(120f, 4f, 50f);
        volume.Center = new Vector3(0f, 2f, -25f);
        line.AddComponent<RangeHintTrigger>().Hint = Hint;
    }

    static void ContainerYard()
    {
        var group = Root("Container Yard");
        var counter = group.AddComponent<ObjectCounter>();
        counter.WinCount = ExplosivePositions.Length;
        for (int i = 0; i < ExplosivePositions.Length; i++)
        {
            var c = ExplosiveContainerPrefab.Build($"Explosive Container {i + 1}");
            c.Transform.SetParent(group.Transform, false);
            c.Transform.Position = ExplosivePositions[i];
            c.Transform.Rotation = Euler(0f, 20f + 35f * i);
        }
        // Plain containers in between: grenades bounce off them and they never burn.
        PlainContainer(new Vector3(-26f, 0f, -28f), 75f, 0);
        PlainContainer(new Vector3(-34f, 0f, -44f), 0f, 2);
        PlainContainer(new Vector3(-18f, 0f, -52f), 90f, 4);
    }

    static GameObject PlainContainer(Vector3 at, float yaw, int paint)
    {
        var s = StructureModels.ContainerSize;
        var c = StructureModels.Container(paint);
        c.Transform.Position = at;
        c.Transform.Rotation = Euler(0f, yaw);
        var box = c.AddComponent<BoxCollider>();
        box.Size = s;
        box.Center = new Vector3(0f, s.Y * 0.5f, 0f);
        MarkStatic(c);
        return c;
    }

    /// <summary>Two containers side by side with a walkway between them that the beam guards.</summary>
    static void BeamAcrossGap()
    {
        float offset = BeamSpan * 0.5f + StructureModels.ContainerSize.X * 0.5f;
        PlainContainer(BeamGap - new Vector3(offset, 0f, 0f), 0f, 1);
        PlainContainer(BeamGap + new Vector3(offset, 0f, 0f), 0f, 3);
        DetectionBeamPrefab.Build(BeamSpan).Transform.Position = BeamGap;
    }

    static void TargetGroup(Transform bars)
    {
        var group = Root("Target Group", GroupCentre);
        var counter = group.AddComponent<EnemyCounter>();
        for (int i = 0; i < 3; i++)
            RangeScene.Figure(bars, GroupCentre + new Vector3((i - 1) * 3.5f, 0f, (i % 2) * 2f), 10 + i, shootsBack: false, group.Transform, yaw: 0f);
        counter.NextTask = Flare(GroupCentre + new Vector3(0f, 0f, -5f));
    }

    /// <summary>A green flare that burns once the group is down.</summary>
    static GameObject Flare(Vector3 at)
    {
        var flare = Root("Group Cleared Flare", at);
        Cylinder(flare, "stake", Palette.GunDark, new Vector3(0f, 0.5f, 0f), 0.08f, 1f);
        Part(flare, "light", Meshes.Sphere, Glow(new Color(120, 255, 140), new Color(60, 255, 90)), new Vector3(0f, 1.1f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        var smoke = StockEffects.FireAndSmoke(new Vector3(0f, 1.1f, 0f), 0.6f);
        smoke.Transform.SetParent(flare.Transform, false);
        smoke.StartColor = new Color(150, 255, 160);
        smoke.EndColor = new Color(40, 200, 70, 0);
        NoShadows(flare);
        flare.SetActive(false);
        return flare;
    }
}
