using System.Numerics;
using Strikepoint.Game.Content.Prefabs;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>A grenade's blast on the spawner's beasts, built from the game's own templates.</summary>
public class BeastBlastTests
{
    public static TheoryData<string> Kinds => new() { "boar", "cannibal" };

    static HealthScript Beast(ObjectiveWorld w, string kind, Vector3 at) => w.Build(() =>
        (kind == "boar" ? BeastPrefabs.BoarTemplate : BeastPrefabs.CannibalTemplate)
            .Instantiate(at, Quaternion.Identity).GetComponent<HealthScript>()!);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_blast_deals_its_damage_to_a_beast_once_through_the_beasts_health(string kind)
    {
        using var w = new ObjectiveWorld();
        var floor = w.Floor();
        var near = Beast(w, kind, ObjectiveWorld.Yard + new Vector3(2f, 0f, 0f));
        var far = Beast(w, kind, ObjectiveWorld.Yard + new Vector3(GrenadePrefab.InfluenceRadius + 3f, 0f, 0f));
        // Health enough to outlive one blast, so a second helping would show.
        near.health = far.health = 3f * BombDetector.BlastDamage;
        var grenade = w.Grenade(ObjectiveWorld.Yard + new Vector3(0f, 0.3f, 0f));
        w.Game.Frames(2);

        w.Bounce(grenade, floor);
        w.Game.Seconds(2.2);
        Assert.Equal(2f * BombDetector.BlastDamage, near.health);
        Assert.Equal(3f * BombDetector.BlastDamage, far.health);

        // Staying inside the live volume is not a second blast.
        w.Game.Seconds(1.5);
        Assert.Equal(2f * BombDetector.BlastDamage, near.health);

        // The grenade's next blast, after the volume went off, strikes again.
        w.Bounce(grenade, floor);
        w.Game.Seconds(2.5);
        Assert.Equal(BombDetector.BlastDamage, near.health);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_blast_kills_a_beast_of_its_own_health(string kind)
    {
        using var w = new ObjectiveWorld();
        var floor = w.Floor();
        var beast = Beast(w, kind, ObjectiveWorld.Yard + new Vector3(0f, 0f, 2f));
        var grenade = w.Grenade(ObjectiveWorld.Yard + new Vector3(0f, 0.3f, 0f));
        w.Game.Frames(2);

        w.Bounce(grenade, floor);
        w.Game.Seconds(2.2);
        Assert.True(beast.is_Dead);
    }
}
