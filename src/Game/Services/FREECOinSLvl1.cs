using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Game.Services;

/// <summary>The first-run coin bonus: 100 coins once, to a player who has never had any.</summary>
public sealed class FREECOinSLvl1 : Behaviour
{
    /// <summary>Marks that the bonus was granted; written directly, not through <see cref="Preferences"/>.</summary>
    public const string PlayedKey = "played";

    public const int Bonus = 100;

    protected override void Start()
    {
        var prefs = Preferences.Instance;
        if (prefs.Coins != 0) return;
        if (Settings.Store.GetInt(PlayedKey, 0) != 0) return;
        prefs.Coins = Saturating.Add(prefs.Coins, Bonus);
        Settings.Store.SetInt(PlayedKey, 1);
    }
}
