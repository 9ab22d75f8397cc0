/// <summary>How a weapon aims: not at all, an aim pose while the secondary button is held, or a camera zoom toggle.</summary>
public enum WeaponAim { NONE = 0, SELF_AIM = 1, AIM = 2 }
