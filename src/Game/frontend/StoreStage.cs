using Strikepoint.Engine.Core;

/// <summary>Sits on the store panel: while the panel is open the view cuts from the camp to the
/// store's turntable, and back when it closes.</summary>
public sealed class StoreStage : Behaviour
{
    public GameObject? MenuCamera;
    public GameObject? StageCamera;

    protected override void OnEnable()
    {
        StageCamera?.SetActive(true);
        MenuCamera?.SetActive(false);
    }

    protected override void OnDisable()
    {
        MenuCamera?.SetActive(true);
        StageCamera?.SetActive(false);
    }
}
