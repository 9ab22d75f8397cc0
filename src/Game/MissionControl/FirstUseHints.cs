using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.MissionControl;

/// <summary>
/// The first time a profile plays in each body (third person, first person, the sniper rig), a
/// card names that body's keys as they are bound. It only watches: playing (a key or button
/// pressed, moving) puts it away after a short look, and the press still does what it does. Each
/// body's card is kept as seen in the settings store; the KEY HINTS setting turns them all off.
/// </summary>
public sealed class FirstUseHints : Behaviour
{
    /// <summary>The body has been taken this long (game time) before its card comes, clear of the switch's fade.</summary>
    public const float SettleTime = 1.2f;
    /// <summary>Playing puts the card away only once it has been up this long, so a player already walking still sees it.</summary>
    public const float MinimumShow = 2.5f;
    /// <summary>Left alone, the card goes after this long and counts as seen.</summary>
    public const float LongestShow = 14f;
    public const int Rows = 7;

    public GameObject? Card;
    public Text? Title;
    public List<Text> KeyTexts = new();
    public List<Text> WhatTexts = new();

    static readonly string[] PlayActions =
    {
        Actions.Fire, Actions.Zoom, Actions.Jump, Actions.Crouch, Actions.Reload, Actions.SwitchWeapon,
        Actions.Throw, Actions.Sprint, Actions.ZoomStep, Actions.Interact,
    };

    PlayerManager.Mode? _shown;
    PlayerManager.Mode? _settling;
    float _settled, _up;

    /// <summary>The settings key that marks a body's card as seen.</summary>
    public static string SeenKey(PlayerManager.Mode body) => "hints.seen." + body switch
    {
        PlayerManager.Mode.FPS => "firstPerson",
        PlayerManager.Mode.Sniper => "sniper",
        _ => "thirdPerson",
    };

    public static bool Seen(PlayerManager.Mode body) => Settings.Store.GetInt(SeenKey(body), 0) != 0;

    /// <summary>The card's heading and its rows of (keys, what they do) for a body, as bound now.</summary>
    public static (string Title, (string Keys, string What)[] Rows) For(PlayerManager.Mode body) => body switch
    {
        PlayerManager.Mode.FPS => ("FIRST PERSON", new[]
        {
            (Key(Actions.Fire), "fire"), (Key(Actions.Zoom), "aim"), (Key(Actions.Reload), "reload"),
            (Key(Actions.SwitchWeapon), "switch weapon"), (Key(Actions.Throw), "throw a grenade"),
            (Key(Actions.Crouch), "crouch"), (KeyNames.Move(), "move"),
        }),
        PlayerManager.Mode.Sniper => ("SNIPER RIFLE", new[]
        {
            (Key(Actions.Zoom), "scope"), (Key(Actions.ZoomStep), "zoom"), (Key(Actions.Fire), "fire"),
            (Key(Actions.Crouch), "crouch, take cover"),
        }),
        _ => ("ON FOOT", new[]
        {
            // The character on foot has no crouch: its rows are what it answers to.
            (KeyNames.Move(), "move"), ("Mouse", "look"), (Key(Actions.Fire), "fire"), (Key(Actions.Jump), "jump"),
            (Key(Actions.Sprint), "run"),
        }),
    };

    static string Key(string action) => KeyNames.Of(action);

    protected override void Awake() => Card?.SetActive(false);

    protected override void Update()
    {
        var players = PlayerManager.Instance;
        bool playing = players != null && UIController.Instance is { HandedOver: true } && GameManager.Instance is not { HasEnded: true };
        if (!playing || !AccessOptions.Hints)
        {
            if (_shown != null) Hide();
            return;
        }
        var body = players!.ActiveMode;
        float dt = Time.DeltaTime;
        if (_shown is PlayerManager.Mode shown)
        {
            if (body != shown) { Hide(); return; }
            _up += dt;
            if (_up >= LongestShow || (_up >= MinimumShow && Played())) Dismiss(shown);
            return;
        }
        if (_settling != body)
        {
            _settling = body;
            _settled = 0f;
            return;
        }
        _settled += dt;
        if (_settled >= SettleTime && !Seen(body)) Show(body);
    }

    /// <summary>Any play input: a key or button of the body pressed, or moving.</summary>
    static bool Played()
    {
        foreach (var action in PlayActions)
            if (Input.GetButtonDown(action)) return true;
        return MathF.Abs(Input.GetAxisRaw(Actions.Horizontal)) > 0.1f || MathF.Abs(Input.GetAxisRaw(Actions.Vertical)) > 0.1f;
    }

    void Show(PlayerManager.Mode body)
    {
        var (title, rows) = For(body);
        if (Title != null) Title.Value = title;
        for (int i = 0; i < KeyTexts.Count && i < WhatTexts.Count; i++)
        {
            bool used = i < rows.Length;
            KeyTexts[i].Value = used ? rows[i].Keys : "";
            WhatTexts[i].Value = used ? rows[i].What : "";
        }
        _shown = body;
        _up = 0f;
        Card?.SetActive(true);
    }

    void Dismiss(PlayerManager.Mode body)
    {
        Settings.Store.SetInt(SeenKey(body), 1);
        Settings.Store.Save();
        Hide();
    }

    void Hide()
    {
        _shown = null;
        _settling = null;
        Card?.SetActive(false);
    }

    /// <summary>True while a card is up; for tests and the layout check.</summary>
    public bool IsShowing => _shown != null;
}
