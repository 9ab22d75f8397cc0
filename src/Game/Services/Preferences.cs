using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Game.Missions;

/// <summary>
/// Everything the game remembers between runs, owned by one process-wide object. Reading a
/// property returns the field; writing it stores the value and saves all thirteen at once, so
/// every change is durable the moment it is made. Only balances are clamped, on load (see
/// ClampStored); indices are guarded by their consumers.
/// </summary>
public sealed class Preferences
{
    public const string LevelKey = "level";
    public const string LevelUnlockKey = "levelUnlock";
    public const string RateUsKey = "rateUs";
    public const string ControlKey = "control";
    public const string SoundKey = "sound";
    public const string QualityKey = "quality";
    public const string CurrentSnipperKey = "cursnip";
    public const string CurrentPistolKey = "curspis";
    public const string CurrentGrenadeKey = "curgren";
    public const string CurrentScopeKey = "curscope";
    public const string CoinsKey = "coins";
    public const string CompletionKey = "completion";
    public const string PurchasedBulletsKey = "purchasedbullets";

    /// <summary>The key of campaign mission <paramref name="level"/>'s best time in whole seconds ("besttime3"), kept apart from the thirteen values.</summary>
    public static string BestTimeKey(int level) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"besttime{level}");

    /// <summary>What a player's mission's best-time key starts with; its id follows.</summary>
    public const string PlayerBestTimePrefix = "besttime.";

    /// <summary>
    /// The key of <paramref name="mission"/>'s best time. A player's mission is keyed by its id
    /// ("besttime.jungle-run"), never by its place on the level selection, so adding, removing or
    /// renaming other files never hands its time to another mission. Only an id that any store
    /// key can carry is taken.
    /// </summary>
    public static string BestTimeKey(MissionDefinition mission)
    {
        if (!mission.FromPlayer) return BestTimeKey(mission.Number);
        if (!MissionCatalogue.IsSafeId(mission.Id))
            throw new ArgumentException($"mission id \"{Printable.Text(mission.Id)}\" cannot key a best time", nameof(mission));
        return PlayerBestTimePrefix + mission.Id;
    }

    /// <summary><paramref name="mission"/>'s best time in whole seconds, 0 when it was never completed.</summary>
    public int BestTime(MissionDefinition mission) => Settings.Store.GetInt(BestTimeKey(mission), 0);

    /// <summary>
    /// Keeps <paramref name="seconds"/> as <paramref name="mission"/>'s best time when there is
    /// none yet or it is faster, saving that key alone; true when it was kept. A stored value
    /// below 1 (a hand edit) counts as none.
    /// </summary>
    public bool RecordTime(MissionDefinition mission, int seconds)
    {
        string key = BestTimeKey(mission);
        seconds = Math.Max(1, seconds);
        int best = Settings.Store.GetInt(key, 0);
        if (best >= 1 && best <= seconds) return false;
        Settings.Store.SetInt(key, seconds);
        Settings.Store.Save();
        return true;
    }

    /// <summary>The gun store's ownership key of item <paramref name="item"/> of category <paramref name="category"/> ("12unlock").</summary>
    public static string ItemUnlockKey(int category, int item) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{category}{item}unlock");

    private int _level = 1;
    private int _levelUnlock = 1;
    private int _rateUs = 1;
    private int _SoundStatus = 1;
    private int _QualityStatus;
    private int _curSnip;
    private int _curPis;
    private int _curGren;
    private int _curScope;
    private int _coins;
    private int _completion;
    private int _PurchasedBullets;
    private int _control = 1;

    private Preferences() { }

    /// <summary>The world's one object, made and loaded from the store on first use.</summary>
    public static Preferences Instance
    {
        get
        {
            var services = World.Require().Services;
            var found = services.Get<Preferences>();
            if (found != null) return found;
            var created = new Preferences();
            created.Load();
            services.Set(created);
            return created;
        }
    }

    public int Level { get => _level; set { _level = value; Save(); } }
    public int LevelUnlock { get => _levelUnlock; set { _levelUnlock = value; Save(); } }
    public int RateUs { get => _rateUs; set { _rateUs = value; Save(); } }
    public int SoundStatus { get => _SoundStatus; set { _SoundStatus = value; Save(); } }
    public int QualityStatus { get => _QualityStatus; set { _QualityStatus = value; Save(); } }
    public int CurrentSnipper { get => _curSnip; set { _curSnip = value; Save(); } }
    public int CurrentPistol { get => _curPis; set { _curPis = value; Save(); } }
    public int CurrentGrenade { get => _curGren; set { _curGren = value; Save(); } }
    public int CurrentScope { get => _curScope; set { _curScope = value; Save(); } }
    public int Coins { get => _coins; set { _coins = value; Save(); } }
    public int Completion { get => _completion; set { _completion = value; Save(); } }
    public int PurchasedBullets { get => _PurchasedBullets; set { _PurchasedBullets = value; Save(); } }
    public int Control { get => _control; set { _control = value; Save(); } }

    /// <summary>Reads every value, each with its default when the key is absent.</summary>
    public void Load()
    {
        var store = Settings.Store;
        _level = store.GetInt(LevelKey, 1);
        _levelUnlock = store.GetInt(LevelUnlockKey, 1);
        _rateUs = store.GetInt(RateUsKey, 1);
        _SoundStatus = store.GetInt(SoundKey, 1);
        _QualityStatus = store.GetInt(QualityKey, 0);
        _curSnip = store.GetInt(CurrentSnipperKey, 0);
        _curPis = store.GetInt(CurrentPistolKey, 0);
        _curGren = store.GetInt(CurrentGrenadeKey, 0);
        _curScope = store.GetInt(CurrentScopeKey, 0);
        _coins = store.GetInt(CoinsKey, 0);
        _completion = store.GetInt(CompletionKey, 0);
        _PurchasedBullets = store.GetInt(PurchasedBulletsKey, 0);
        _control = store.GetInt(ControlKey, 1);
        ClampStored();
    }

    /// <summary>
    /// Balances that no play can make (a negative coin or bullet count, a completion beyond
    /// 100 %) come from a hand edit or an older build's wrapped sum; they are read as the
    /// nearest value that can be, and the log says so once.
    /// </summary>
    void ClampStored()
    {
        var clamped = new List<string>();
        _coins = Clamp(CoinsKey, _coins, 0, int.MaxValue, clamped);
        _PurchasedBullets = Clamp(PurchasedBulletsKey, _PurchasedBullets, 0, int.MaxValue, clamped);
        _completion = Clamp(CompletionKey, _completion, 0, 100, clamped);
        if (clamped.Count > 0)
            Strikepoint.Engine.Core.Log.Warn("settings", "stored values out of range, read as the nearest that can be: " + string.Join(", ", clamped));
    }

    static int Clamp(string key, int value, int min, int max, List<string> clamped)
    {
        int kept = Math.Clamp(value, min, max);
        if (kept != value)
            clamped.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{key} {value} as {kept}"));
        return kept;
    }

    /// <summary>Writes all thirteen values in their fixed order, then flushes the store.</summary>
    public void Save()
    {
        var store = Settings.Store;
        store.SetInt(LevelKey, _level);
        store.SetInt(LevelUnlockKey, _levelUnlock);
        store.SetInt(RateUsKey, _rateUs);
        store.SetInt(ControlKey, _control);
        store.SetInt(SoundKey, _SoundStatus);
        store.SetInt(QualityKey, _QualityStatus);
        store.SetInt(CurrentSnipperKey, _curSnip);
        store.SetInt(CurrentPistolKey, _curPis);
        store.SetInt(CurrentGrenadeKey, _curGren);
        store.SetInt(CurrentScopeKey, _curScope);
        store.SetInt(CoinsKey, _coins);
        store.SetInt(CompletionKey, _completion);
        store.SetInt(PurchasedBulletsKey, _PurchasedBullets);
        store.Save();
    }

    /// <summary>Deletes every key in the store (the advertising service's too) and reloads the defaults.</summary>
    public void Reset()
    {
        Settings.Store.DeleteAll();
        Settings.Store.Save();
        Load();
    }
}
