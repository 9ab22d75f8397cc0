/*
 * Checks the built models by running them: characters and the boar are animated through triggers
 * and bools and then judged by where a rig part ends up or which state is current. Store items are
 * compared through Look, which turns a model into a string, so two items that look alike give
 * equal strings. The last test rides the gallery tour from stop to stop and reads the log for
 * trouble.
 */
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Scenes.ModelGallery;

namespace Strikepoint.Game.Tests.Models;

public class ModelLibraryTests
{
    /// <summary>
    /// Pairs a kind for BuildCharacter with the trigger that starts its death. The trigger name
    /// differs between rigs, so a new character needs the one its own animator listens to.
    /// </summary>
    public static TheoryData<string, string> Characters => new()
    {
        { "player", "Dead" }, { "enemy", "Die" }, { "marksman", "Die" }, { "hostage", "Die" },
        { "carrier", "isDead" }, { "cannibal", "Dead" }, { "pistol", "Dead" },
    };

    /// <summary>
    /// The last arm serves "pistol", but it also catches a misspelt kind, which would then be
    /// tested as the ally soldier without any error.
    /// </summary>
    static GameObject BuildCharacter(string kind) => kind switch
    {
        "player" => CharacterModels.Soldier(SoldierPalette.Player),
        "enemy" => CharacterModels.Soldier(SoldierPalette.Enemy),
        "marksman" => CharacterModels.Marksman(crouching: true),
        "hostage" => CharacterModels.Hostage(),
        "carrier" => CharacterModels.BoxCarrier(),
        "cannibal" => CharacterModels.Cannibal(),
        _ => CharacterModels.Soldier(SoldierPalette.Ally, SoldierWeapon.Pistol),
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_character_is_rigged_and_its_death_lays_it_down(string kind, string deathTrigger)
    {
        using var game = TestGame.Start();
        var model = BuildCharacter(kind);
        var animator = model.GetComponent<Animator>()!;
        foreach (var part in new[] { RigPart.Body, RigPart.Hips, RigPart.Torso, RigPart.Head, RigPart.ArmL, RigPart.ArmR, RigPart.LegL, RigPart.LegR, RigPart.KneeL, RigPart.KneeR })
            Assert.NotNull(animator.Part(part));
        // Lets the starting pose settle before the standing height is read; the marksman is built
        // crouching and must still hold its head above 1 m.
        game.Seconds(0.5);
        var head = animator.Part(RigPart.Head)!;
        float standing = head.Position.Y;

        animator.SetTrigger(deathTrigger);
        game.Seconds(2);

        Assert.True(standing > 1f, $"{kind} head starts at {standing}");
        // The lower bound matters too: a head that sinks through the ground fails just as one that
        // stays up does.
        Assert.InRange(head.Position.Y, 0f, 0.5f);
    }

    [Fact]
    public void A_marksman_ducks_on_Crouch_and_rises_on_Stand()
    {
        using var game = TestGame.Start();
        var animator = CharacterModels.Marksman().GetComponent<Animator>()!;
        var head = animator.Part(RigPart.Head)!;
        game.Seconds(0.5);
        float standing = head.Position.Y;

        animator.SetTrigger("Crouch");
        game.Seconds(1);
        float crouched = head.Position.Y;
        animator.SetTrigger("Stand");
        game.Seconds(1);

        // The drop must exceed 0.3 m, so small idle movement of the head cannot pass for a crouch.
        Assert.True(crouched < standing - 0.3f, $"crouched {crouched}, standing {standing}");
        Assert.Equal(standing, head.Position.Y, 1);
    }

    [Fact]
    public void The_cut_scene_commando_crouches_while_its_Crouch_bool_is_true()
    {
        using var game = TestGame.Start();
        var animator = CharacterModels.Soldier(SoldierPalette.Player).GetComponent<Animator>()!;

        animator.SetBool("Crouch", true);
        game.Seconds(1);
        Assert.Equal("Crouch", animator.CurrentStateName);
        animator.SetBool("Crouch", false);
        // Leaving the state takes no trigger: clearing the bool has to bring Idle back within two
        // frames.
        game.Frames(2);

        Assert.Equal("Idle", animator.CurrentStateName);
        // The marksman's rig uses the same name as a trigger, so this makes sure that setting the
        // bool has not left a trigger waiting.
        Assert.False(animator.IsTriggerSet("Crouch"));
    }

    [Fact]
    public void The_boar_falls_on_its_side_when_dead()
    {
        using var game = TestGame.Start();
        var animator = CreatureModels.Boar().GetComponent<Animator>()!;
        animator.SetBool("Run", true);
        game.Seconds(1);
        Assert.Equal("Run", animator.CurrentStateName);

        animator.SetTrigger("Dead");
        game.Seconds(2);

        Assert.Equal("Dead", animator.CurrentStateName);
        // Up.Y is the cosine of the tilt, so below 0.2 means more than about 78 degrees from
        // upright. Abs accepts a fall to either side and rejects a boar lying on its back.
        Assert.True(MathF.Abs(animator.Part(RigPart.Body)!.Up.Y) < 0.2f);
    }

    /// <summary>What a model looks like: its meshes, colours and part sizes, in tree order.</summary>
    static string Look(GameObject root)
    {
        var parts = new List<string>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
            parts.Add($"{r.Mesh!.Name}:{r.Material!.BaseColor}:{r.Transform.LocalScale}:{r.Transform.LocalPosition}");
        return string.Join("|", parts);
    }

    [Fact]
    public void Each_store_item_has_a_look_of_its_own()
    {
        using var game = TestGame.Start();
        var looks = new List<string>();
        foreach (var m in Enum.GetValues<SniperRifleModel>()) looks.Add(Look(WeaponModels.SniperRifle(m)));
        foreach (var s in Enum.GetValues<ScopeModel>()) looks.Add(Look(WeaponModels.SniperRifle(SniperRifleModel.Ranger, s)));
        foreach (var p in Enum.GetValues<PistolModel>()) looks.Add(Look(WeaponModels.FirstPersonPistol(p)));
        foreach (var g in Enum.GetValues<GrenadeModel>()) looks.Add(Look(WeaponModels.FirstPersonGrenade(g)));

        // The Ranger with the x4 scope is the default of both lists; every other pair differs.
        Assert.Equal(looks[0], looks[4]);
        // The known pair has to go before the count, or Distinct would come out one short. Index 4
        // is the first scope only while four rifles come before it, so a new rifle model moves it.
        looks.RemoveAt(4);
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void The_gallery_builds_and_tours_every_exhibit_without_a_fault()
    {
        using var game = TestGame.Start();
        ModelGalleryScene.Register(game.World);
        game.World.Scenes.LoadNow(ModelGalleryScene.Name);
        var tour = game.World.FindFirst<GalleryTour>()!;
        var seen = new HashSet<int>();
        // Half a dwell of offset puts the later samples in the middle of a stop, away from the
        // moment the tour moves on.
        game.Seconds(tour.Dwell * 0.5);

        // Takes one sample more than there are stops. The set must end up just as large, so no
        // value of Current may come twice: with 40 stops, 41 samples give 41 different values.
        for (int i = 0; i <= tour.Stops.Length; i++)
        {
            game.Seconds(tour.Dwell);
            seen.Add(tour.Current);
        }

        Assert.Equal(tour.Stops.Length + 1, seen.Count);
        // Anything logged above or below Info fails the test, which catches faults that the
        // gallery reports without throwing.
        Assert.DoesNotContain(game.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.All(tour.Stops, s => Assert.NotEmpty(s.Exhibit.GetComponentsInChildren<MeshRenderer>()));
        Assert.True(tour.Stops.Length >= 40);
    }
}
