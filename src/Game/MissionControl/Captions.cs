using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.MissionControl;

/// <summary>
/// Captions at the foot of the play screen: the radio calls and alarms while they sound. The
/// instructions are not repeated here: the banner already writes them. Up to two lines show at
/// once, the newest below; with the keep-longer setting each stays <see cref="LongerBy"/> seconds
/// more. Times count game time. Switched off (as they start), nothing shows.
/// </summary>
public sealed class Captions : Behaviour
{
    public const int MaxLines = 2;
    public const float LongerBy = 4f;
    public const string RadioCall = "[Radio call]";
    public const string Alarm = "[Alarm sounding]";

    /// <summary>The live one in the current scene; null once it is destroyed.</summary>
    public static Captions? Instance
    {
        get => World.Current?.Services.Get<Captions>();
        set => World.Require().Services.Set(value);
    }

    public GameObject? Strip;
    public Text? CaptionText;

    readonly List<(string Text, double Until)> _lines = new();
    bool _dirty;

    /// <summary>The lines shown now, oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines.ConvertAll(l => l.Text);

    protected override void Awake()
    {
        Instance = this;
        Strip?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> of game time (plus the keep-longer time when chosen).</summary>
    public static void Show(string text, float seconds) => Instance?.Add(text, seconds);

    void Add(string text, float seconds)
    {
        if (!AccessOptions.Captions || string.IsNullOrWhiteSpace(text)) return;
        double until = World.Time.TimeExact + seconds + (AccessOptions.CaptionsLonger ? LongerBy : 0f);
        _lines.RemoveAll(l => l.Text == text);
        _lines.Add((text, until));
        while (_lines.Count > MaxLines) _lines.RemoveAt(0);
        _dirty = true;
    }

    protected override void Update()
    {
        if (_lines.Count == 0 && !_dirty) return;
        double now = World.Time.TimeExact;
        if (_lines.RemoveAll(l => l.Until <= now) > 0) _dirty = true;
        if (!_dirty) return;
        _dirty = false;
        if (CaptionText != null) CaptionText.Value = string.Join("\n", Lines);
        Strip?.SetActive(_lines.Count > 0);
    }
}
