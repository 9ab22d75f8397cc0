using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.UI;

/// <summary>Lays out the enabled canvases, routes the pointer and keyboard/gamepad focus at the start of
/// each frame (after the input poll, so handlers and on-screen controls act before Update), and draws
/// the canvases as the renderer's UI screen layer. Only active objects with a RectTransform take part;
/// an object without one hides its subtree from the UI.</summary>
public sealed class UiSystem : EngineSystem, IScreenLayer
{
    readonly List<Canvas> _canvases = new();
    bool _layerAdded;
    readonly List<DrawEntry> _drawList = new();
    readonly List<HitEntry> _hits = new();
    // Clip rectangles in reference space, each already cut by its parents'; index 0 clips nothing.
    readonly List<UiRect> _clips = new();
    readonly List<Selectable> _selectables = new();
    readonly List<Component> _scratch = new();
    UiInteractive? _hovered;
    UiInteractive? _pressed;
    Selectable? _focused;
    Vector2 _lastPointer;

    readonly record struct HitEntry(RectTransform Rect, UiInteractive? Owner, int Clip);
    readonly record struct DrawEntry(UiElement Element, int Clip);

    /// <summary>The colour of the ring drawn round the control that has keyboard or gamepad focus.</summary>
    public static readonly Color FocusRingColor = new(232, 150, 44);

    /// <summary>The world's UI system, added on first use.</summary>
    public static UiSystem Of(World world)
    {
        var ui = world.GetSystem<UiSystem>();
        if (ui == null)
        {
            ui = new UiSystem();
            world.AddSystem(ui);
        }
        ui.EnsureLayer();
        return ui;
    }

    /// <summary>
    /// How much larger than designed text is drawn (0.9 to 1.5 where the player chooses it). Only
    /// text grows: rectangles, and so the layout, stay as built, and a line that would overflow
    /// its box grows only as far as the box allows.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, MinTextScale, MaxTextScale) : 1f;
    }

    public const float MinTextScale = 0.5f, MaxTextScale = 2f;
    float _textScale = 1f;

    /// <summary>Counts layout passes; a rectangle placed in the latest pass has this LayoutFrame.</summary>
    public int LayoutPass { get; private set; }

    public UiScreen Screen { get; private set; } = new(new Vector2(UiScreen.ReferenceWidth, UiScreen.ReferenceHeight));

    /// <summary>The window in reference space.</summary>
    public UiRect ScreenRect => UiRect.FromCenter(Vector2.Zero, Screen.Size);

    /// <summary>True when the pointer is over an element that takes it; play code can ignore clicks then.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The control that keyboard and gamepad navigation would press; null until navigation starts.</summary>
    public Selectable? Focused
    {
        get => _focused;
        set
        {
            if (_focused == value) return;
            if (_focused != null) _focused.IsFocused = false;
            _focused = value;
            if (value != null) value.IsFocused = true;
        }
    }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Something drawn over the whole UI (an advertisement card) owns the pointer and keys:
    /// no control is hovered, pressed or navigated while this is set.</summary>
    public bool Suspended { get; set; }

    internal void Add(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        _canvases.Add(c);
        // Stable insertion keeps enable order among equal sort orders.
        for (int i = _canvases.Count - 1; i > 0 && _canvases[i - 1].SortOrder > c.SortOrder; i--)
            (_canvases[i - 1], _canvases[i]) = (_canvases[i], _canvases[i - 1]);
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);

    public override void BeginFrame()
    {
        EnsureLayer();
        var input = World.GetSystem<InputSystem>();
        Layout(input?.Screen ?? Screen);
        if (input == null) return;
        HandlePointer(input);
        if (!input.CursorLocked && !Suspended) HandleNavigation(input);
    }

    public int Order => IScreenLayer.UiOrder;

    /// <summary>Draws every enabled canvas, in window pixels.</summary>
    public void DrawScreen(IDraw2D draw)
    {
        Layout(new UiScreen(new Vector2(draw.Width, draw.Height)));
        int clip = 0;
        foreach (var entry in _drawList)
        {
            if (entry.Clip != clip)
            {
                if (clip != 0) draw.PopClip();
                clip = entry.Clip;
                if (clip != 0) draw.PushClip(PixelRect(_clips[clip]));
            }
            entry.Element.Draw(draw, Screen);
        }
        if (clip != 0) draw.PopClip();
        DrawFocusRing(draw);
    }

    /// <summary>Keyboard and gamepad players need to see where they are: a ring round the focused control.</summary>
    void DrawFocusRing(IDraw2D draw)
    {
        if (_focused == null || !_focused.IsActiveAndEnabled || _focused.RectTransform.LayoutFrame != LayoutPass) return;
        var rect = PixelRect(_focused.RectTransform.Rect);
        float pad = MathF.Max(3f, 6f * Screen.Scale);
        float width = MathF.Max(2f, 4f * Screen.Scale);
        var ring = new Rect(rect.X - pad, rect.Y - pad, rect.Width + 2 * pad, rect.Height + 2 * pad);
        // The ring follows the control's own shape: round for a round button, the card's corners for a card.
        var image = _focused.GameObject.GetComponent<Image>();
        if (image is { Shape: ImageShape.Circle or ImageShape.Ring })
        {
            float outer = MathF.Min(rect.Width, rect.Height) * 0.5f + pad;
            draw.Ring(rect.Center, outer - width, outer, 0, 360, FocusRingColor);
            return;
        }
        float radius = image is { Shape: ImageShape.Rounded } ? image.CornerRadius * Screen.Scale + pad : pad;
        draw.RoundedRectOutline(ring, radius, width, FocusRingColor);
    }

    Rect PixelRect(UiRect reference)
    {
        var a = Screen.ToPixels(reference.Min);
        var b = Screen.ToPixels(reference.Max);
        var min = Vector2.Min(a, b);
        var size = Vector2.Max(a, b) - min;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    void EnsureLayer()
    {
        if (_layerAdded) return;
        _layerAdded = true;
        RenderScene.Of(World).AddScreenLayer(this);
    }

    /// <summary>Topmost interactive control under a point (reference space), and whether anything that
    /// takes the pointer is there at all.</summary>
    public UiInteractive? HitTest(Vector2 point, out bool blocked)
    {
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            var hit = _hits[i];
            if (!hit.Rect.Contains(point) || (hit.Clip != 0 && !_clips[hit.Clip].Contains(point))) continue;
            blocked = true;
            return hit.Owner;
        }
        blocked = false;
        return null;
    }

    public override void OnSceneUnloaded()
    {
        _hovered = _pressed = null;
        Focused = null;
    }

    void Layout(UiScreen screen)
    {
        Screen = new UiScreen(screen.Pixels, _textScale);
        LayoutPass++;
        _drawList.Clear();
        _hits.Clear();
        _clips.Clear();
        _clips.Add(default);
        _selectables.Clear();
        var screenRect = ScreenRect;
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var root = canvas.RectTransform;
            root.PlaceAsRoot(screenRect, LayoutPass);
            Visit(root, null, 0);
        }
    }

    void Visit(RectTransform rt, UiInteractive? owner, int clip)
    {
        var go = rt.GameObject;
        _scratch.Clear();
        go.GetComponents(_scratch);
        bool takesPointer = false;
        UiInteractive? own = null;
        foreach (var c in _scratch)
        {
            switch (c)
            {
                case UiElement e when e.Enabled:
                    _drawList.Add(new DrawEntry(e, clip));
                    takesPointer |= e.RaycastTarget;
                    break;
                case UiInteractive ui when ui.Enabled && own == null:
                    // The first control on an object answers for it and for its subtree.
                    own = ui;
                    takesPointer = true;
                    if (ui is Selectable s)
                    {
                        _selectables.Add(s);
                        s.RefreshLook();
                    }
                    break;
            }
        }
        owner = own ?? owner;
        if (takesPointer) _hits.Add(new HitEntry(rt, owner, clip));
        if (rt.ClipChildren)
        {
            var r = rt.Rect;
            if (clip != 0)
            {
                var p = _clips[clip];
                var min = Vector2.Max(r.Min, p.Min);
                r = new UiRect(min, Vector2.Max(min, Vector2.Min(r.Max, p.Max)));
            }
            _clips.Add(r);
            clip = _clips.Count - 1;
        }

        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            var crt = child.GameObject.GetComponent<RectTransform>();
            if (crt == null) continue;
            crt.Place(rt, LayoutPass);
            Visit(crt, owner, clip);
        }
    }

    void HandlePointer(InputSystem input)
    {
        if (_pressed != null && !_pressed.IsActiveAndEnabled) CancelPress();
        if (_hovered != null && !_hovered.IsActiveAndEnabled) SetHovered(null);

        if (input.CursorLocked || Suspended)
        {
            // A captured pointer has no position on the UI; one over a full-screen card takes no play clicks either.
            PointerOverUi = Suspended;
            input.MouseOnUi = Suspended;
            SetHovered(null);
            if (_pressed != null) CancelPress();
            return;
        }

        var pointer = input.MousePosition;
        var hit = HitTest(pointer, out bool blocked);
        PointerOverUi = blocked;
        SetHovered(hit);
        if (pointer != _lastPointer) Focused = null;
        _lastPointer = pointer;

        if (input.GetMouseButtonDown(MouseButton.Left) && hit != null && _pressed == null)
        {
            _pressed = hit;
            hit.IsPressed = true;
            hit.OnPointerDown(pointer);
        }
        // Who owns the mouse is decided when its buttons go down: a press that began in play keeps
        // firing when the pointer crosses a panel, one that began on the UI never fires.
        bool anyHeld = input.GetMouseButton(MouseButton.Left) || input.GetMouseButton(MouseButton.Right) || input.GetMouseButton(MouseButton.Middle);
        bool anyDown = input.GetMouseButtonDown(MouseButton.Left) || input.GetMouseButtonDown(MouseButton.Right) || input.GetMouseButtonDown(MouseButton.Middle);
        if (!anyHeld || anyDown) input.MouseOnUi = blocked;
        if (_pressed != null) input.MouseOnUi = true;
        if (_pressed == null) return;
        if (input.GetMouseButton(MouseButton.Left))
        {
            _pressed.OnPointerDrag(pointer);
            return;
        }
        var released = _pressed;
        _pressed = null;
        released.IsPressed = false;
        released.OnPointerUp(pointer, hit == released);
    }

    void CancelPress()
    {
        var p = _pressed!;
        _pressed = null;
        p.IsPressed = false;
        p.OnPointerUp(_lastPointer, inside: false);
    }

    void SetHovered(UiInteractive? hit)
    {
        if (_hovered == hit) return;
        if (_hovered != null) _hovered.IsHovered = false;
        _hovered = hit;
        if (hit != null) hit.IsHovered = true;
    }

    void HandleNavigation(InputSystem input)
    {
        if (_focused != null && !IsReachable(_focused)) Focused = null;

        if (input.GetButtonDown(UiActions.Cancel))
        {
            // The topmost reachable back button answers Esc / B.
            for (int i = _selectables.Count - 1; i >= 0; i--)
                if (_selectables[i] is Button { IsCancel: true } b && b.Interactable && IsReachable(b))
                {
                    b.Press();
                    return;
                }
        }

        Vector2 dir = Vector2.Zero;
        if (input.GetButtonDown(UiActions.NavigateUp)) dir = Vector2.UnitY;
        else if (input.GetButtonDown(UiActions.NavigateDown)) dir = -Vector2.UnitY;
        else if (input.GetButtonDown(UiActions.NavigateLeft)) dir = -Vector2.UnitX;
        else if (input.GetButtonDown(UiActions.NavigateRight)) dir = Vector2.UnitX;

        if (dir != Vector2.Zero)
        {
            if (_focused == null) Focused = FirstReachable();
            else if (!_focused.OnNavigate(dir)) Focused = Neighbour(_focused, dir) ?? _focused;
            return;
        }
        if (_focused != null && _focused.Interactable && input.GetButtonDown(UiActions.Submit)) _focused.OnSubmit();
    }

    /// <summary>A selectable can take focus when it is interactable and nothing above it covers its centre.</summary>
    bool IsReachable(Selectable s)
    {
        if (!s.IsActiveAndEnabled || !s.Interactable || s.RectTransform.LayoutFrame != LayoutPass) return false;
        return HitTest(s.RectTransform.Rect.Center, out _) == s;
    }

    Selectable? FirstReachable()
    {
        foreach (var s in _selectables)
            if (s.FirstFocus && IsReachable(s)) return s;
        Selectable? best = null;
        foreach (var s in _selectables)
        {
            if (!IsReachable(s)) continue;
            var c = s.RectTransform.Rect.Center;
            // Reading order: top row first, then left to right.
            if (best == null) { best = s; continue; }
            var b = best.RectTransform.Rect.Center;
            if (c.Y > b.Y + 1 || (MathF.Abs(c.Y - b.Y) <= 1 && c.X < b.X)) best = s;
        }
        return best;
    }

    Selectable? Neighbour(Selectable from, Vector2 dir)
    {
        var origin = from.RectTransform.Rect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in _selectables)
        {
            if (s == from || !IsReachable(s)) continue;
            var d = s.RectTransform.Rect.Center - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 0.5f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2 * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }
}
