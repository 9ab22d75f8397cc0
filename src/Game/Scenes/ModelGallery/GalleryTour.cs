/*
 * Moves its own object as a camera through a looping list of stops and draws a caption strip over
 * the picture. LateUpdate turns elapsed time into a slot, notes where the camera stood when the
 * slot changes, and eases from there to the pose that Framing computes. DrawScreen reads the slot
 * and caption LateUpdate left behind, and adds the animation state found under the exhibit.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content.Models;

namespace Strikepoint.Game.Scenes.ModelGallery;

/// <summary>
/// The gallery's camera: an overview first, then each exhibit in turn, swinging slowly round it,
/// and a caption naming what is shown.
/// </summary>
public sealed class GalleryTour : Behaviour, IScreenLayer
{
    public readonly record struct Stop(string Label, Vector3 Focus, float Radius, GameObject Exhibit);

    private Vector3 _fromPosition, _fromTarget;
    /// <summary>
    /// -2 means nothing has been shown yet; it differs from the overview's -1, so the first
    /// LateUpdate counts as a slot change.
    /// </summary>
    private int _shown = -2;
    private float _slotTime;
    private float _elapsed;
    private string _caption = "";

    public Stop[] Stops { get; set; } = Array.Empty<Stop>();
    /// <summary>Seconds spent at each exhibit.</summary>
    public float Dwell { get; set; } = 7f;
    /// <summary>Seconds of the glide from one exhibit to the next.</summary>
    public float Glide { get; set; } = 1.6f;

    public int Order => IScreenLayer.UiOrder;

    /// <summary>Index of the exhibit shown now; -1 while the overview is shown.</summary>
    public int Current => _shown;

    protected override void OnEnable() => RenderScene.Of(World).AddScreenLayer(this);
    protected override void OnDisable() => RenderScene.Of(World).RemoveScreenLayer(this);

    protected override void LateUpdate()
    {
        if (Stops.Length == 0) return;
        _elapsed += Time.DeltaTime;
        float t = _elapsed;
        // The overview takes one slot ahead of the stops. With 3 stops and a Dwell of 7, seconds 0
        // to 7 give -1, second 8 gives 0, and second 28 wraps back to -1.
        int slot = (int)(t / Dwell) % (Stops.Length + 1) - 1;
        if (slot != _shown)
        {
            _fromPosition = Transform.Position;
            // A point straight ahead stands in for the old target, so the glide starts with the
            // view direction unchanged.
            _fromTarget = Transform.Position + Transform.Forward * 10f;
            // Starting with the glide already spent puts the camera directly at the overview on
            // the first frame.
            if (_shown == -2) _slotTime = Glide;
            else _slotTime = 0f;
            _shown = slot;
            _caption = slot < 0 ? "Model gallery" : Stops[slot].Label;
        }
        _slotTime += Time.DeltaTime;
        var (position, target) = Framing(slot, _slotTime);
        float g = Math.Clamp(_slotTime / Glide, 0f, 1f);
        // Smoothstep eases both ends of the glide: a quarter of the way in, g is about 0.16.
        g = g * g * (3f - 2f * g);
        var p = Vector3.Lerp(_fromPosition, position, g);
        var look = Vector3.Lerp(_fromTarget, target, g);
        Transform.Position = p;
        Transform.LookAt(look);
    }

    private (Vector3 Position, Vector3 Target) Framing(int slot, float time)
    {
        if (slot < 0)
        {
            // Reading Stops[0] relies on LateUpdate having returned early for an empty list.
            Vector3 min = Stops[0].Focus, max = Stops[0].Focus;
            foreach (var s in Stops) { min = Vector3.Min(min, s.Focus); max = Vector3.Max(max, s.Focus); }
            var centre = (min + max) * 0.5f;
            float span = MathF.Max(max.X - min.X, max.Z - min.Z);
            float a = -0.35f + time * 0.02f;
            return (centre + new Vector3(MathF.Sin(a) * span * 0.55f, span * 0.32f, -MathF.Cos(a) * span * 0.6f), centre);
        }
        var stop = Stops[slot];
        float angle = -0.6f + 0.12f * time;
        // Distance and height grow with the radius: 1.2 gives 3.42 back and 1.44 above the focus.
        float distance = stop.Radius * 2.1f + 0.9f;
        var offset = new Vector3(MathF.Sin(angle) * distance, stop.Radius * 0.7f + 0.6f, -MathF.Cos(angle) * distance);
        return (stop.Focus + offset, stop.Focus);
    }

    public void DrawScreen(IDraw2D draw)
    {
        // Sizes are written for a screen 720 high; at 1080, s is 1.5 and the strip is 780 wide.
        float s = draw.Height / 720f;
        draw.FillRoundedRect(new Rect(24 * s, draw.Height - 92 * s, 520 * s, 68 * s), 10 * s, new Color(20, 24, 20, 170));
        draw.FillRect(new Rect(24 * s, draw.Height - 92 * s, 6 * s, 68 * s), Palette.Objective);
        draw.Text(_caption, new Vector2(44 * s, draw.Height - 86 * s), 30 * s, new Color(240, 232, 210), bold: true);
        var detail = _shown >= 0 ? Detail(Stops[_shown].Exhibit) : $"{Stops.Length} models - {(QualitySettings.Level == QualitySettings.High ? "high" : "low")} quality";
        draw.Text(detail, new Vector2(44 * s, draw.Height - 52 * s), 20 * s, new Color(200, 196, 176));
        draw.Text("STRIKEPOINT", new Vector2(24 * s, 20 * s), 26 * s, new Color(240, 232, 210, 200), bold: true);
    }

    private static string Detail(GameObject exhibit)
    {
        var cycler = exhibit.GetComponentInChildren<GalleryAnimationCycler>();
        var animator = exhibit.GetComponentInChildren<Engine.Animation.Animator>();
        if (cycler == null || animator == null) return "on the turntable";
        return $"animation: {animator.CurrentStateName}  (last: {cycler.Showing})";
    }
}
