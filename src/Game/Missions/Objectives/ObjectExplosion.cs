using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;

/// <summary>An explosive container: the first blast sets it burning and counts it; it never returns.</summary>
public class ObjectExplosion : Behaviour
{
    public GameObject? Fire;
    public bool IsExplode;

    public void Explode()
    {
        if (IsExplode) return;
        IsExplode = true;
        Fire?.SetActive(true);
        var marker = GetComponent<IndicatorTarget>();
        if (marker != null) marker.Enabled = false;
        GameObject.GetComponentInParent<ObjectCounter>()?.Count();
    }
}
