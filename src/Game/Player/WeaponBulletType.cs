/// <summary>What a weapon sends: a ray shot, a thrown arrow or spear, or nothing of its own.</summary>
public enum WeaponBulletType { BULLET = 0, ARROW = 1, SPEAR = 2, NONE = 3 }
