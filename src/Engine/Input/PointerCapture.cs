using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Controls;

/// <summary>
/// The one owner of the pointer capture, in every scene. The pointer is captured (hidden, relative
/// motion) while a mouse look is live and nothing wants the pointer: no <see cref="PointerPanel"/>
/// shows, no overlay blocks input, the window has focus and play with the mouse is allowed. After
/// the window lost focus the pointer stays free until a click in the window, so switching back to
/// the game never grabs a pointer that is on its way elsewhere. Decided at the end of the frame,
/// when every panel has opened or closed, so the next poll reads motion the right way.
/// </summary>
public sealed class PointerCapture : EngineSystem
{
    readonly List<Behaviour> _looks = new();
    readonly List<Behaviour> _panels = new();
    /// <summary>A body switch leaves no view live for a moment; the pointer is not let go for that.</summary>
    public const double SwitchGrace = 1.5;

    InputSystem? _input;
    bool _waitForClick;
    bool _hadFocus;
    double _lookLiveAt = double.NegativeInfinity;

    /// <summary>False while play is driven by the pointer itself (on-screen controls): then it is never captured.</summary>
    public bool CaptureInPlay { get; set; } = true;

    /// <summary>Whether the pointer is captured now.</summary>
    public bool Captured => Input?.CursorLocked ?? false;

    // Looked up once: the system order is sealed before the first frame.
    InputSystem? Input => _input ??= World.GetSystem<InputSystem>();

    public static PointerCapture? Of(World? world) => world?.GetSystem<PointerCapture>();

    /// <summary>A view turned by the mouse: while one is live, play wants the pointer.</summary>
    public void AddLook(Behaviour look) { if (!_looks.Contains(look)) _looks.Add(look); }
    public void RemoveLook(Behaviour look) => _looks.Remove(look);

    internal void AddPanel(Behaviour panel) { if (!_panels.Contains(panel)) _panels.Add(panel); }
    internal void RemovePanel(Behaviour panel) => _panels.Remove(panel);

    /// <summary>Whether a live view wants the pointer this frame.</summary>
    public bool LookLive => AnyLive(_looks);

    /// <summary>Whether a panel that needs the pointer shows.</summary>
    public bool PanelOpen => AnyLive(_panels);

    public override void AfterLateUpdate()
    {
        var input = Input;
        if (input == null) return;
        // A window that never had the focus (a bare display) is played as it is; one that lost it is not.
        bool focused = AppServices.IsFocused;
        bool lost = _hadFocus && !focused;
        if (focused) _hadFocus = true;
        if (lost) _waitForClick = true;
        // Back from elsewhere, the player's click in the window (a panel's button too) says the
        // pointer is the game's again.
        else if (_waitForClick && input.GetMouseButtonDown(MouseButton.Left)) _waitForClick = false;

        double now = World.Time.UnscaledTimeExact;
        if (LookLive) _lookLiveAt = now;
        bool play = input.CursorLocked ? now - _lookLiveAt <= SwitchGrace : now == _lookLiveAt;
        bool wanted = CaptureInPlay && !lost && !_waitForClick && !input.Blocked && play && !PanelOpen;
        if (wanted == input.CursorLocked) return;
        input.CursorLocked = wanted;
        World.Log.Info("input", wanted ? "pointer: captured" : "pointer: free");
    }

    public override void OnSceneUnloaded()
    {
        _looks.Clear();
        _panels.Clear();
    }

    static bool AnyLive(List<Behaviour> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var b = list[i];
            if (b.IsDestroyed) { list.RemoveAt(i); continue; }
            if (b.IsActiveAndEnabled) return true;
        }
        return false;
    }
}
