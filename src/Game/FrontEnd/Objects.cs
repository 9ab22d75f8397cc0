using Strikepoint.Engine.Core;

/// <summary>One gun-store category: its display area, its tab, its item displays (an empty entry is
/// a coming-soon slot) and the price of each slot, in the same order.</summary>
public sealed class Objects
{
    public GameObject? ObjParent;
    public GameObject? ObjBtn;
    public List<GameObject?> ObjList = new();
    public List<int> PriceOfObject = new();
}
