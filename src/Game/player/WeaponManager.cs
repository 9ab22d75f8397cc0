using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;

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

    protected override void Start()
    {
        current_Weapon_Index = 0;
        if (weapons.Length > 0) weapons[0]?.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Input.GetButtonDown(SwitchButton)) SwitchWeapon();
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
