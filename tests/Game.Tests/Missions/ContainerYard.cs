/*
 * Builds a parent object holding an ObjectCounter and hangs three explosive containers beneath it
 * inside the world's Build callback, handing back both so a test can blow up containers and watch
 * the counter.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content.Prefabs;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>Three explosive containers 20 m apart under one object counter.</summary>
static class ContainerYard
{
    public static (ObjectCounter Counter, ObjectExplosion[] Containers) Build(ObjectiveWorld w, int winCount)
    {
        return w.Build(() =>
        {
            var group = new GameObject("Containers");
            var counter = group.AddComponent<ObjectCounter>();
            counter.WinCount = winCount;
            var containers = new ObjectExplosion[3];
            for (int i = 0; i < 3; i++)
            {
                var c = ExplosiveContainerPrefab.Build($"Container {i}");
                c.Transform.SetParent(group.Transform, false);
                // The containers sit at x offsets 0, 20 and 40 from the yard, in array order.
                c.Transform.Position = ObjectiveWorld.Yard + new Vector3(i * 20f, 0f, 0f);
                containers[i] = c.GetComponent<ObjectExplosion>()!;
            }
            return (counter, containers);
        });
    }
}
