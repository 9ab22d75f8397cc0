using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Effects;
using Strikepoint.Game.Content.Models;

namespace Strikepoint.Game.Content.Prefabs;

/// <summary>
/// An explosive container: solid, tagged "Container", marked for the off-screen indicator, a small
/// fire smouldering at its roof vent with a plume of smoke that shows it across the yard, and its
/// big fire ready and hidden. The first blast that reaches it sets it off (a big blast, then fire
/// and smoke from the roof, the shell charred). Put it under an object counter.
/// </summary>
public static class ExplosiveContainerPrefab
{
    public const float BlastScale = 2.2f;

    public static GameObject Build(string name = "Explosive Container")
    {
        var s = StructureModels.ContainerSize;
        var root = StructureModels.Container(explosive: true);
        root.Name = name;
        MarkStatic(root);
        root.Tag = BombDetector.ContainerTag;
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = s;
        solid.Center = new Vector3(0f, s.Y * 0.5f, 0f);
        MarkerStyle.Apply(root.AddComponent<IndicatorTarget>(), MarkerKind.Objective).Offset = new Vector3(0f, s.Y + 0.8f, 0f);

        // The vent burns from the start; the cargo's fire comes with the blast.
        Box(root, "vent", Palette.GunDark, new Vector3(0f, s.Y + 0.05f, -s.Z * 0.3f), new Vector3(0.7f, 0.12f, 0.7f));
        var smoulder = StockEffects.FireAndSmoke(Vector3.Zero, 0.9f);
        smoulder.GameObject.Name = "Smoulder";
        smoulder.Transform.SetParent(root.Transform, false);
        smoulder.Transform.LocalPosition = new Vector3(0f, s.Y + 0.12f, -s.Z * 0.3f);

        var fire = Node(root, "Fire", Vector3.Zero);
        var blast = GrenadePrefab.BuildBlast(BlastScale);
        blast.Transform.SetParent(fire.Transform, false);
        blast.Transform.LocalPosition = new Vector3(0f, s.Y * 0.6f, 0f);
        var roof = StockEffects.FireAndSmoke(Vector3.Zero, 2.2f);
        roof.Transform.SetParent(fire.Transform, false);
        roof.Transform.LocalPosition = new Vector3(0f, s.Y, s.Z * 0.15f);
        var doors = StockEffects.FireAndSmoke(Vector3.Zero, 0.9f);
        doors.Transform.SetParent(fire.Transform, false);
        doors.Transform.LocalPosition = new Vector3(0.3f, s.Y * 0.35f, s.Z * 0.5f + 0.2f);
        fire.AddComponent<BurnMarks>().Target = root;
        fire.SetActive(false);

        root.AddComponent<ObjectExplosion>().Fire = fire;
        return root;
    }
}
