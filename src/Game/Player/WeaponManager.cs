using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Game.Content.Controls;

/// <summary>
/// The rig's weapons in switching order, one shown at a time. The switch moves on from
/// <see cref="newWeaponIndex"/>, which only switching changes, so the first switch shows weapon 1.
/// </summary>
public class WeaponManager : Behaviour
{
    public WeaponHandler[] weapons = Array.Empty<WeaponHandler>();
    public int current_Weapon_Index;
    public int newWeaponIndex;

    /// <summary>The on-screen switch button, the keyboard and the wheel all feed this action.</summary>
    public const string SwitchButton = Actions.SwitchWeapon;
    /// <summary>Throws a grenade from whatever is in hand, then takes that back up.</summary>
    public const string ThrowButton = Actions.Throw;
    /// <summary>The grenade is in hand this long for a quick throw: its release, and a moment to see it go.</summary>
    public const float QuickThrowHold = BombHandler.ReleaseDelay + 0.35f;

    int _heldBeforeThrow = -1;
    float _nextQuickThrow;

    protected override void Start()
    {
        current_Weapon_Index = 0;
        if (weapons.Length > 0) weapons[0]?.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Input.GetButtonDown(ThrowButton)) QuickThrow();
        else if (Input.GetButtonDown(SwitchButton) && _heldBeforeThrow < 0) SwitchWeapon();
    }

    // A quick throw cut short by the rig going away must not leave the next one holding the grenade.
    protected override void OnDisable()
    {
        if (_heldBeforeThrow >= 0) TakeBackHeldWeapon();
    }

    /// <summary>Brings out the grenade, throws it and goes back to the weapon that was in hand.
    /// Nothing happens without a grenade, during a throw, or before the last one is replaced.</summary>
    public void QuickThrow()
    {
        int grenade = Array.FindIndex(weapons, w => w != null && w.CompareTag(Tags.BOMB_TAG));
        if (grenade < 0 || _heldBeforeThrow >= 0 || Time.Now < _nextQuickThrow) return;
        var thrower = weapons[grenade].GetComponent<BombHandler>();
        if (thrower is { isShooting: true }) return;
        int held = current_Weapon_Index;
        TurnOnSelectedWeapon(grenade);
        weapons[grenade].BombShoot();
        _nextQuickThrow = Time.Now + BombHandler.ReleaseDelay + BombHandler.RearmDelay;
        if (held == grenade) return;
        _heldBeforeThrow = held;
        CallLater(nameof(TakeBackHeldWeapon), QuickThrowHold);
    }

    void TakeBackHeldWeapon()
    {
        int held = _heldBeforeThrow;
        _heldBeforeThrow = -1;
        if ((uint)held < (uint)weapons.Length) TurnOnSelectedWeapon(held);
    }

    /// <summary>The shown weapon; null when the rig has none.</summary>
    public WeaponHandler? GetCurrentSelectedWeapon() =>
        (uint)current_Weapon_Index < (uint)weapons.Length ? weapons[current_Weapon_Index] : null;

    public void SwitchWeapon()
    {
        if (weapons.Length == 0) return;
        newWeaponIndex = newWeaponIndex >= weapons.Length - 1 ? 0 : newWeaponIndex + 1;
        TurnOnSelectedWeapon(newWeaponIndex);
    }

    void TurnOnSelectedWeapon(int weaponIndex)
    {
        if (weaponIndex == current_Weapon_Index) return;
        GetCurrentSelectedWeapon()?.GameObject.SetActive(false);
        weapons[weaponIndex]?.GameObject.SetActive(true);
        current_Weapon_Index = weaponIndex;
    }
}
