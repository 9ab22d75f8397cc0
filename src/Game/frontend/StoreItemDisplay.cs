using Strikepoint.Engine.Core;

/// <summary>An item display of the gun store: while it is shown, its model stands on the turntable.</summary>
public sealed class StoreItemDisplay : Behaviour
{
    public GameObject? Model;

    protected override void OnEnable() => Model?.SetActive(true);

    protected override void OnDisable() => Model?.SetActive(false);
}
