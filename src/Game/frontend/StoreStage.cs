using Strikepoint.Engine.Core;

/// <summary>Sits on the store panel: while the panel is open the view cuts from the camp to the
/// store's turntable and the menu's own screen steps aside, and back when it closes.</summary>
public sealed class StoreStage : Behaviour
{
    public GameObject? MenuCamera;
    public GameObject? StageCamera;

    /// <summary>The menu's own screen, hidden behind the store.</summary>
    public GameObject? MenuUi;

    protected override void OnEnable()
    {
        StageCamera?.SetActive(true);
        MenuCamera?.SetActive(false);
        MenuUi?.SetActive(false);
    }

    protected override void OnDisable()
    {
        MenuCamera?.SetActive(true);
        MenuUi?.SetActive(true);
        StageCamera?.SetActive(false);
    }
}
