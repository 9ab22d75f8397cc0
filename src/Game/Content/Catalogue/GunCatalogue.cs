using Strikepoint.Engine.Core;
using Strikepoint.Game.Content.Models;

namespace Strikepoint.Game.Content.Catalogue;

/// <summary>The four store categories, in the order the store numbers them (their index is the
/// category number of the ownership keys).</summary>
public enum StoreCategory { SniperRifles = 0, Pistols = 1, Grenades = 2, Scopes = 3 }

/// <summary>One slot of a category. A slot without a name is announced as coming soon.</summary>
public readonly record struct CatalogueItem(string? Name, int Price, string Blurb)
{
    public bool IsComingSoon => Name == null;
}

/// <summary>What the gun store sells, in the order of the model library's item enums. The first
/// item of every category is the free starter and is always owned; the chosen scope sets the sniper
/// zoom steps, the chosen rifle, pistol and grenade only change how the held model looks.</summary>
public static class GunCatalogue
{
    public const int CategoryCount = 4;

    static readonly CatalogueItem[][] Items =
    {
        new CatalogueItem[]
        {
            new("Ranger", 0, "Bolt action. Steady and forgiving."),
            new("Falcon", 600, "Light frame, quick to settle."),
            new("Viper", 1500, "Suppressed barrel, long reach."),
            new("Longbow", 3000, "Heavy calibre for the far ridge."),
            new(null, 0, ""),
        },
        new CatalogueItem[]
        {
            new("Service", 0, "Standard sidearm."),
            new("Striker", 400, "Polymer frame, crisp trigger."),
            new("Magnum", 900, "Six rounds of stopping power."),
        },
        new CatalogueItem[]
        {
            new("Frag", 0, "Classic fragmentation grenade."),
            new("Cluster", 500, "Splits into a wider blast."),
            new("Thermite", 1100, "Burns through cover."),
        },
        new CatalogueItem[]
        {
            new("x4", 0, "3 zoom steps, down to 20\u00b0"),
            new("x6", 700, "4 zoom steps, down to 10\u00b0"),
            new("x8", 1600, "4 zoom steps, down to 6\u00b0"),
            new("x12", 2800, "4 zoom steps, down to 4\u00b0"),
        },
    };

    static readonly string[] CategoryNames = { "Sniper Rifles", "Pistols", "Grenades", "Scopes" };

    public static string CategoryName(int category) => CategoryNames[category];

    public static IReadOnlyList<CatalogueItem> Category(int category) => Items[category];

    /// <summary>The chosen items as the model library names them. A stored choice outside the
    /// category, or on a coming-soon slot, falls back to the starter, so a damaged value still
    /// gives the player a weapon.</summary>
    public static SniperRifleModel ChosenRifle(int stored) => (SniperRifleModel)Valid(StoreCategory.SniperRifles, stored);
    public static PistolModel ChosenPistol(int stored) => (PistolModel)Valid(StoreCategory.Pistols, stored);
    public static GrenadeModel ChosenGrenade(int stored) => (GrenadeModel)Valid(StoreCategory.Grenades, stored);
    public static ScopeModel ChosenScope(int stored) => (ScopeModel)Valid(StoreCategory.Scopes, stored);

    static int Valid(StoreCategory category, int index)
    {
        var items = Items[(int)category];
        return index >= 0 && index < items.Length && !items[index].IsComingSoon ? index : 0;
    }

    /// <summary>The item as it stands in the store: the weapon alone, without the first-person hands.</summary>
    public static GameObject BuildDisplayModel(StoreCategory category, int index)
    {
        var model = category switch
        {
            StoreCategory.SniperRifles => WeaponModels.SniperRifle((SniperRifleModel)index),
            StoreCategory.Pistols => WeaponModels.FirstPersonPistol((PistolModel)index),
            StoreCategory.Grenades => WeaponModels.ThrownGrenade((GrenadeModel)index),
            _ => WeaponModels.SniperRifle(SniperRifleModel.Ranger, (ScopeModel)index),
        };
        foreach (var hand in HandParts)
            model.Transform.FindDeep(hand)?.GameObject.SetActive(false);
        model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return model;
    }

    static readonly string[] HandParts = { "arm_R", "arm_L", "Hand" };
}
