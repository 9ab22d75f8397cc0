using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content.Models;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>Mission 9's three explosive containers burn and smoke: a smouldering vent from the start, the cargo's fire after the blast.</summary>
public class ExplosiveContainerTests
{
    /// <summary>A looping fire under <paramref name="effect"/> with its smoke, both with particles risen above <paramref name="above"/> (world height).</summary>
    static void Burns(ParticleSystem effect, float above, string what)
    {
        var smoke = effect.GetComponentsInChildren<ParticleSystem>().Single(p => p.GameObject.Name == "Smoke");
        foreach (var p in new[] { effect, smoke })
        {
            Assert.True(p.GameObject.ActiveInHierarchy && p.IsPlaying && p.Looping, $"{what}: {p.GameObject.Name} plays on");
            Assert.True(p.ParticleCount > 3, $"{what}: {p.GameObject.Name} shows");
            Assert.True(p.Particles.ToArray().Max(x => x.Position.Y) > above, $"{what}: {p.GameObject.Name} rises above the roof");
        }
    }

    [Fact]
    public void Each_explosive_container_smoulders_from_the_start_and_burns_after_its_blast()
    {
        using var play = new MissionPlay(9);
        play.Wait(3);
        for (int i = 1; i <= Mission9Steps.Containers; i++)
        {
            var name = "Explosive Container " + i;
            var box = play.Find(name);
            float roof = box.Transform.Position.Y + StructureModels.ContainerSize.Y;
            Burns(box.Transform.Find("Smoulder")!.GetComponent<ParticleSystem>()!, roof + 0.5f, name + " before the blast");

            play.Blast(name);
            play.Wait(2);
            var fires = box.Transform.Find("Fire")!.GetComponentsInChildren<ParticleSystem>().Where(p => p.GameObject.Name == "FireAndSmoke").ToList();
            Assert.Equal(2, fires.Count);
            Burns(fires.OrderByDescending(f => f.Transform.Position.Y).First(), roof + 1f, name + " after the blast");
        }
    }
}
