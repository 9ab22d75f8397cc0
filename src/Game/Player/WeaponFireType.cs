/// <summary>SINGLE weapons act on every press; MULTIPLE ones are rate-limited and spend bullets.</summary>
public enum WeaponFireType { SINGLE = 0, MULTIPLE = 1 }
