using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Controls;

/// <summary>A group of on-screen controls (the first-person buttons, the movement stick ...) that owns
/// the actions it offers: its controls' actions plus <see cref="Actions"/>. While the group is hidden
/// (inactive, disabled, or slid entirely off the screen) those actions read nothing from any source,
/// keyboard and mouse included. A group that has never been active offers nothing yet.</summary>
public sealed class InputGroup : Behaviour
{
    readonly List<OnScreenControl> _controls = new();

    /// <summary>Further actions the group owns that no on-screen control of it feeds.</summary>
    public string[] Actions = Array.Empty<string>();

    public bool IsShown
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var rt = GetComponent<RectTransform>();
            var ui = World.GetSystem<UiSystem>();
            if (rt == null || ui == null) return true;
            return rt.LayoutFrame == ui.LayoutPass && rt.Rect.Overlaps(ui.ScreenRect);
        }
    }

    public bool Offers(string action)
    {
        foreach (var a in Actions)
            if (a == action) return true;
        foreach (var c in _controls)
            if (c.Feeds(action)) return true;
        return false;
    }

    protected internal override void Awake() => RegisterSelf();

    protected internal override void OnEnable()
    {
        RegisterSelf();
        FindControls();
    }

    // Scene builders add controls after the group; by the first Start they are all in place.
    protected internal override void Start() => FindControls();

    protected internal override void OnDestroy() => World.GetSystem<InputSystem>()?.Unregister(this);

    void RegisterSelf() => World.GetSystem<InputSystem>()?.Register(this);

    void FindControls()
    {
        _controls.Clear();
        GameObject.GetComponentsInChildren(_controls, includeInactive: true);
    }
}
