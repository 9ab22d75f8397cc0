/*
 * Holds the fixed colours that the model builders share, and the sets of them that dress each kind
 * of soldier. The soldier sets mix Palette entries with shades of their own, so a change to a
 * Palette colour carries into the sets that name it but leaves their literal shades as they were.
 */
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content.Models;

/// <summary>
/// The game's colours. Khaki and olive belong to the player's side, dark red to the enemy, orange to
/// objectives, bright red to danger; everything else is muted so those read at a glance.
/// </summary>
public static class Palette
{
    public static readonly Color Khaki = new(176, 160, 112);
    public static readonly Color Olive = new(104, 112, 60);
    public static readonly Color OliveDark = new(70, 78, 44);
    public static readonly Color EnemyRed = new(122, 34, 30);
    public static readonly Color EnemyDark = new(58, 52, 50);
    /// <summary>
    /// Also paints the hazard bands on explosive containers and is the accent of the Victory
    /// soldiers.
    /// </summary>
    public static readonly Color Objective = new(255, 140, 20);
    public static readonly Color Danger = new(255, 30, 24);
    public static readonly Color Skin = new(214, 170, 130);
    public static readonly Color SkinDark = new(140, 96, 66);
    public static readonly Color Boot = new(46, 40, 34);
    public static readonly Color GunMetal = new(48, 50, 54);
    public static readonly Color GunDark = new(30, 31, 34);
    public static readonly Color Wood = new(128, 88, 52);
    public static readonly Color WoodDark = new(92, 62, 38);
    public static readonly Color WoodLight = new(168, 128, 82);
    public static readonly Color Rope = new(190, 170, 120);
    public static readonly Color Concrete = new(150, 146, 136);
    /// <summary>
    /// Besides the warehouse floor, this is the far end of the blend that tints rocks, so changing
    /// it shifts the boulders too.
    /// </summary>
    public static readonly Color ConcreteDark = new(112, 108, 100);
    public static readonly Color Steel = new(120, 126, 132);
    public static readonly Color Rust = new(150, 80, 44);
    /// <summary>
    /// Trees blend between this and LeafDark by variant; moving the two apart makes a forest more
    /// varied.
    /// </summary>
    public static readonly Color Leaf = new(64, 110, 50);
    public static readonly Color LeafDark = new(42, 84, 40);
    public static readonly Color Bark = new(96, 70, 48);
    public static readonly Color Rock = new(124, 120, 112);
    public static readonly Color Glass = new(60, 90, 110);
    public static readonly Color Thatch = new(170, 140, 80);
    public static readonly Color Cloth = new(200, 190, 170);
}

/// <summary>How one side dresses its soldiers.</summary>
public sealed record SoldierPalette(string Name, Color Uniform, Color Trousers, Color Vest, Color Helmet, Color Accent, Color Skin)
{
    /// <summary>
    /// The six colours are positional and of one type, so a swapped pair still compiles. Their
    /// order is uniform, trousers, vest, helmet, accent, skin.
    /// </summary>
    public static readonly SoldierPalette Player = new("Player", Palette.Khaki, new(150, 134, 92), Palette.Olive, Palette.OliveDark, new(90, 96, 52), Palette.Skin);
    public static readonly SoldierPalette Ally = new("Ally", new(132, 138, 88), new(112, 116, 74), new(150, 136, 96), Palette.Olive, new(70, 90, 120), Palette.SkinDark);
    public static readonly SoldierPalette Enemy = new("Enemy", new(78, 74, 70), new(60, 58, 56), Palette.EnemyRed, new(50, 46, 44), new(160, 40, 34), Palette.Skin);
    /// <summary>
    /// Wears the Player's uniform, trousers and vest as copied values; a change to the Player's
    /// trousers has to be repeated here.
    /// </summary>
    public static readonly SoldierPalette Victory = new("Victory", Palette.Khaki, new(150, 134, 92), Palette.Olive, new(120, 110, 70), Palette.Objective, Palette.SkinDark);
    /// <summary>Captured teammates: no helmet or vest, a torn shirt.</summary>
    public static readonly SoldierPalette Hostage = new("Hostage", Palette.Cloth, new(110, 100, 80), Palette.Cloth, Palette.Cloth, Palette.Rope, Palette.Skin);
    /// <summary>
    /// Uniform and skin are the same colour, so the torso reads as bare.
    /// </summary>
    public static readonly SoldierPalette Cannibal = new("Cannibal", new(150, 96, 64), new(120, 86, 50), new(112, 72, 40), new(60, 40, 28), new(200, 200, 190), new(150, 96, 64));
}
