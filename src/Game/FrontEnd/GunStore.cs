/*
 * Drives the store panel from two indices, the open category and the slot shown in it. Start only
 * seeds the ownership keys; the panel is first drawn when CheckForObj or a valid SelectObject call
 * runs. Every move then goes through CheckforListObj, which shows one slot and records whether it
 * holds an object, and on to CheckForStatus, which sets the buttons, price and badges from the
 * stored values. UseObject and Buy act on that same recorded slot, so an index changed without a
 * redraw would leave them working from stale availability.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Services;
using Strikepoint.Game.FrontEnd;

/// <summary>
/// The gun store panel of the main menu: four categories browsed one item at a time. Ownership of
/// each slot is kept under its own key in the settings store; the choice of each category lives
/// in <see cref="Preferences"/>. The first item of every category is always owned.
/// </summary>
public sealed class GunStore : Behaviour
{
    /// <summary>The live one in the current scene; null once it is destroyed.</summary>
    public static GunStore? Instance
    {
        // Reading gives null when there is no current world, while setting requires one.
        get => World.Current?.Services.Get<GunStore>();
        set => World.Require().Services.Set(value);
    }

    public const float PromptTime = 2f;

    /// <summary>
    /// Position is meaning here: ChosenIndex, IsChosen and UseObject tie categories 0 to 3 to
    /// sniper, pistol, grenade and scope, and the unlock keys are built from the same positions.
    /// Reordering the categories or their items would attach stored purchases and choices to other
    /// items.
    /// </summary>
    public List<Objects> AllObjects = new();
    /// <summary>
    /// The open category, an index into AllObjects; CurObjListId below is the slot within that
    /// category's ObjList.
    /// </summary>
    public int curObjId;
    public int CurObjListId;
    public GameObject? SelectBtn;
    public GameObject? BuyBtn;
    public GameObject? NotEnoughMoney;
    public Text? PriceText;
    /// <summary>Under BUY while the coins do not reach: how many are missing. BUY stays pressable and
    /// then answers with the not-enough-coins prompt.</summary>
    public Text? ShortByText;
    public Text? CoinsText;
    public GameObject? ComingSoonPrompt;

    /// <summary>The select button's caption: it reads "Equipped" on the item already chosen.</summary>
    public Text? SelectLabel;

    private TimedPrompt PromptActive = new(nameof(hideMoneyPrompt), PromptTime);
    /// <summary>
    /// True while the slot shown holds an object, false for a coming-soon slot or an empty
    /// category. CheckforListObj sets it, and it must run before CheckForStatus, UseObject or Buy
    /// rely on the value.
    /// </summary>
    private bool objavailable;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the registration only if it is still this store, so a late destroy cannot remove
        // a successor that has already registered.
        if (Instance == this) Instance = null;
    }

    protected override void Start() => SetAllPrefs();

    void SetAllPrefs()
    {
        var store = Settings.Store;
        for (int c = 0; c < AllObjects.Count; c++)
        {
            for (int i = 0; i < AllObjects[c].ObjList.Count; i++)
            {
                string key = Preferences.ItemUnlockKey(c, i);
                // A key that exists is left alone, so an item bought earlier stays owned.
                if (store.HasKey(key)) continue;
                store.SetInt(key, 0);
                Log.Debug("store", $"{c}{i}unlock ={store.GetInt(key, 0)}");
            }
        }
        // Overrides the 0 that seeding gives slot 0 on a new profile, and any other value stored
        // there.
        for (int c = 0; c < AllObjects.Count; c++) store.SetInt(Preferences.ItemUnlockKey(c, 0), 1);
    }

    /// <summary>Shows the current category from its first item.</summary>
    public void CheckForObj()
    {
        CurObjListId = 0;
        for (int c = 0; c < AllObjects.Count; c++)
        {
            bool current = c == curObjId;
            AllObjects[c].ObjParent?.SetActive(current);
            AllObjects[c].ObjBtn?.Transform.Find("SelectBox")?.GameObject.SetActive(current);
        }
        CheckforListObj();
    }

    void CheckforListObj()
    {
        if (!HasCategory(curObjId)) return;
        var list = AllObjects[curObjId].ObjList;
        // With no slots the loop below never runs, so the flag would otherwise keep the previous
        // category's answer.
        if (list.Count == 0) objavailable = false;
        for (int i = 0; i < list.Count; i++)
        {
            var slot = list[i];
            if (i == CurObjListId)
            {
                if (slot != null)
                {
                    ComingSoonPrompt?.SetActive(false);
                    slot.SetActive(true);
                    objavailable = true;
                }
                else
                {
                    ComingSoonPrompt?.SetActive(true);
                    objavailable = false;
                }
            }
            else slot?.SetActive(false);
        }
        CheckForStatus();
    }

    void CheckForStatus()
    {
        ShowEquippedBadges();
        // The text's parent is what gets toggled, so whatever else sits in the price tag hides
        // along with the number.
        var priceTag = PriceText?.Transform.Parent?.GameObject;
        if (IsOwned(curObjId, CurObjListId))
        {
            SelectBtn?.SetActive(true);
            BuyBtn?.SetActive(false);
            priceTag?.SetActive(false);
            if (SelectLabel != null) SelectLabel.Value = IsChosen() ? "EQUIPPED" : "SELECT";
            return;
        }
        SelectBtn?.SetActive(false);
        // A coming-soon slot offers nothing to buy: no button, no price.
        BuyBtn?.SetActive(objavailable);
        priceTag?.SetActive(objavailable);
        int price = PriceOf(curObjId, CurObjListId);
        if (PriceText != null) PriceText.Value = price.ToString();
        // With a price of 500 and 350 coins this is 150, shown as "150 COINS SHORT" on a dimmed
        // button. At exactly 500 coins it is 0 and the button looks ready, matching the test in
        // Buy.
        int shortBy = price - Preferences.Instance.Coins;
        if (ShortByText != null) ShortByText.Value = shortBy > 0 ? $"{shortBy} COINS SHORT" : "";
        if (BuyBtn?.GetComponent<Image>() is { } face) face.Color = shortBy > 0 ? BuyDimmed : BuyReady;
    }

    static readonly Strikepoint.Engine.Rendering.Color BuyReady = Strikepoint.Game.FrontEnd.MenuStyle.Orange;
    static readonly Strikepoint.Engine.Rendering.Color BuyDimmed = UiFactory.Rgb(0x6B5030);

    /// <summary>Every display's EQUIPPED badge follows the stored choice of its category.</summary>
    void ShowEquippedBadges()
    {
        for (int c = 0; c < AllObjects.Count; c++)
        {
            int chosen = ChosenIndex(c);
            var list = AllObjects[c].ObjList;
            for (int i = 0; i < list.Count; i++)
                list[i]?.GetComponent<StoreItemDisplay>()?.ShowEquipped(i == chosen);
        }
    }

    /// <summary>
    /// For a category past the four known ones, -1 matches no slot, so no badge is shown.
    /// </summary>
    static int ChosenIndex(int category)
    {
        var prefs = Preferences.Instance;
        return category switch
        {
            0 => prefs.CurrentSnipper,
            1 => prefs.CurrentPistol,
            2 => prefs.CurrentGrenade,
            3 => prefs.CurrentScope,
            _ => -1,
        };
    }

    public void SelectObject(int id)
    {
        if (HasCategory(id))
        {
            curObjId = id;
            CheckForObj();
        }
        PlaySound();
    }

    public void NextObj()
    {
        if (HasCategory(curObjId))
        {
            int count = AllObjects[curObjId].ObjList.Count;
            // Browsing stops at the ends instead of wrapping: with 3 items, index 2 stays put and
            // only the click sounds.
            if (count > 0 && CurObjListId < count - 1)
            {
                CurObjListId++;
                CheckforListObj();
            }
        }
        PlaySound();
    }

    public void PreviousObj()
    {
        if (HasCategory(curObjId) && CurObjListId > 0 && AllObjects[curObjId].ObjList.Count > 0)
        {
            CurObjListId--;
            CheckforListObj();
        }
        PlaySound();
    }

    public void UseObject()
    {
        // Only an owned item can be chosen; the select button is shown for nothing else.
        if (IsOwned(curObjId, CurObjListId) && objavailable)
        {
            var prefs = Preferences.Instance;
            switch (curObjId)
            {
                case 0: prefs.CurrentSnipper = CurObjListId; break;
                case 1: prefs.CurrentPistol = CurObjListId; break;
                case 2: prefs.CurrentGrenade = CurObjListId; break;
                case 3: prefs.CurrentScope = CurObjListId; break;
            }
            CheckForStatus();
        }
        PlaySound();
    }

    public void Buy()
    {
        // An empty slot or an item already owned has nothing to sell.
        if (objavailable && !IsOwned(curObjId, CurObjListId) && HasPrice(curObjId, CurObjListId))
        {
            int price = PriceOf(curObjId, CurObjListId);
            var prefs = Preferences.Instance;
            if (prefs.Coins < price) ShowMoneyPrompt();
            else
            {
                Settings.Store.SetInt(Preferences.ItemUnlockKey(curObjId, CurObjListId), 1);
                // Redrawing before the coins are taken does no harm: the slot now counts as owned,
                // so CheckForStatus returns before it compares price and coins.
                CheckForStatus();
                prefs.Coins = Saturating.Subtract(prefs.Coins, price);
                ShowCoins();
            }
        }
        PlaySound();
    }

    public void ShowCoins()
    {
        // The global:: prefix is needed because the CoinsText field hides the type of the same
        // name.
        global::CoinsText.Write(CoinsText, Preferences.Instance.Coins);
    }

    void ShowMoneyPrompt() => PromptActive.Show(this, NotEnoughMoney);

    void hideMoneyPrompt() => PromptActive.Hide(NotEnoughMoney);

    bool IsChosen()
    {
        var prefs = Preferences.Instance;
        return curObjId switch
        {
            0 => prefs.CurrentSnipper == CurObjListId,
            1 => prefs.CurrentPistol == CurObjListId,
            2 => prefs.CurrentGrenade == CurObjListId,
            3 => prefs.CurrentScope == CurObjListId,
            _ => false,
        };
    }

    bool HasCategory(int c) => c >= 0 && c < AllObjects.Count;

    /// <summary>
    /// Prices pair with ObjList by index, and the price list may be shorter than the item list.
    /// </summary>
    bool HasPrice(int c, int i) => HasCategory(c) && i >= 0 && i < AllObjects[c].PriceOfObject.Count;

    int PriceOf(int c, int i) => HasPrice(c, i) ? AllObjects[c].PriceOfObject[i] : 0;

    /// <summary>
    /// Only a stored 1 counts as owned; a missing key reads as 0.
    /// </summary>
    static bool IsOwned(int c, int i) => Settings.Store.GetInt(Preferences.ItemUnlockKey(c, i), 0) == 1;

    void PlaySound() => MenuClick.Play();
}
