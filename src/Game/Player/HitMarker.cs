using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Color = Strikepoint.Engine.Rendering.Color;

namespace Strikepoint.Game.Player;

/// <summary>
/// The ticks round the crosshair that tell the player a shot landed on an enemy: white for a hit,
/// red and a little longer for a kill. Timed in real time, so they read in slow motion too.
/// </summary>
public class HitMarker : Behaviour
{
    public const float HitSeconds = 0.12f, KillSeconds = 0.3f;
    static readonly Color HitColor = Color.White;
    static readonly Color KillColor = new(235, 50, 40);

    public Image[] Ticks = [];
    float _hideAt;
    bool _showing;

    public bool IsShowing => _showing;
    public bool ShowsKill { get; private set; }

    protected override void Awake() => SetVisible(false);

    /// <summary>A shot landed on an enemy; <paramref name="kill"/> when it took the last of its health.</summary>
    public void Show(bool kill)
    {
        ShowsKill = kill;
        foreach (var tick in Ticks) tick.Color = kill ? KillColor : HitColor;
        SetVisible(true);
        _hideAt = Time.UnscaledTime + (kill ? KillSeconds : HitSeconds);
    }

    protected override void Update()
    {
        if (_showing && Time.UnscaledTime >= _hideAt) SetVisible(false);
    }

    void SetVisible(bool visible)
    {
        _showing = visible;
        foreach (var tick in Ticks) tick.GameObject.SetActive(visible);
    }
}
