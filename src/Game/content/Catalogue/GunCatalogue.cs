using Strikepoint.Engine.Rendering;

namespace Strikepoint.Content;

/// <summary>The four store categories, in the order the store numbers them (their index is the
/// category number of the ownership keys).</summary>
public enum StoreCategory { SniperRifles = 0, Pistols = 1, Grenades = 2, Scopes = 3 }

/// <summary>How an item looks, on the store stand and in the player's hands: the body and trim
/// colours and a length factor for the barrel (or the scope tube).</summary>
public readonly record struct WeaponLook(Color Body, Color Trim, float Length);

/// <summary>One slot of a category. A slot without a name is announced as coming soon.</summary>
public readonly record struct CatalogueItem(string? Name, int Price, WeaponLook Look, string Blurb)
{
    public bool IsComingSoon => Name == null;
}

/// <summary>What the gun store sells. The first item of every category is the free starter and is
/// always owned; the chosen scope sets the sniper zoom steps, the chosen rifle, pistol and grenade
/// only change how the held model looks.</summary>
public static class GunCatalogue
{
    public const int CategoryCount = 4;

    static readonly Color Gunmetal = new(58, 62, 66);
    static readonly Color Olive = new(96, 104, 62);
    static readonly Color Khaki = new(170, 150, 100);
    static readonly Color Sand = new(196, 170, 120);
    static readonly Color Black = new(30, 32, 34);
    static readonly Color Brass = new(190, 150, 70);
    static readonly Color Steel = new(150, 156, 160);
    static readonly Color DarkRed = new(130, 36, 30);

    static readonly CatalogueItem[][] Items =
    {
        new CatalogueItem[]
        {
            new("Ranger", 0, new WeaponLook(Olive, Gunmetal, 1.0f), "Bolt action. Steady and forgiving."),
            new("Falcon", 600, new WeaponLook(Sand, Black, 1.08f), "Light frame, quick to settle."),
            new("Viper", 1500, new WeaponLook(Black, DarkRed, 1.15f), "Suppressed barrel, long reach."),
            new("Longbow", 3000, new WeaponLook(Gunmetal, Brass, 1.3f), "Heavy calibre for the far ridge."),
            new(null, 0, default, ""),
        },
        new CatalogueItem[]
        {
            new("Service", 0, new WeaponLook(Black, Gunmetal, 1.0f), "Standard sidearm."),
            new("Striker", 400, new WeaponLook(Khaki, Black, 1.05f), "Polymer frame, crisp trigger."),
            new("Magnum", 900, new WeaponLook(Steel, Brass, 1.25f), "Six rounds of stopping power."),
        },
        new CatalogueItem[]
        {
            new("Frag", 0, new WeaponLook(Olive, Gunmetal, 1.0f), "Classic fragmentation grenade."),
            new("Cluster", 500, new WeaponLook(Khaki, DarkRed, 1.1f), "Splits into a wider blast."),
            new("Thermite", 1100, new WeaponLook(DarkRed, Brass, 1.15f), "Burns through cover."),
        },
        new CatalogueItem[]
        {
            new("x4", 0, new WeaponLook(Black, Gunmetal, 1.0f), "Zoom 40 / 30 / 20."),
            new("x6", 700, new WeaponLook(Gunmetal, Steel, 1.1f), "Four zoom steps down to 10."),
            new("x8", 1600, new WeaponLook(Olive, Black, 1.2f), "Four zoom steps down to 6."),
            new("x12", 2800, new WeaponLook(Black, Brass, 1.35f), "Four zoom steps down to 4."),
        },
    };

    static readonly string[] CategoryNames = { "Sniper Rifles", "Pistols", "Grenades", "Scopes" };

    public static string CategoryName(int category) => CategoryNames[category];

    public static IReadOnlyList<CatalogueItem> Category(int category) => Items[category];

    /// <summary>The look of a chosen item; an index outside the category (or on a coming-soon
    /// slot) falls back to the starter, so a damaged stored choice still shows a weapon.</summary>
    public static WeaponLook LookOf(StoreCategory category, int index)
    {
        var items = Items[(int)category];
        if (index < 0 || index >= items.Length || items[index].IsComingSoon) index = 0;
        return items[index].Look;
    }
}
