using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Content.Controls;

namespace Strikepoint.Game.FrontEnd;

/// <summary>
/// The controls page: every play action with its key. Clicking a row waits for the next key or
/// mouse button and binds it to that action (Esc cancels). A key already used by another row is
/// not moved silently: a question names the action that would lose it and offers to swap the two
/// keys (Enter) or cancel (Esc). The table is saved in the settings store under the input keys at
/// every change; gamepad sources are never touched.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    /// <summary>One row: an action, and for axes which half (-1 or +1).</summary>
    public readonly record struct Row(string Label, string Action, sbyte Sign);

    public static readonly Row[] Rows =
    {
        new("Move forward", Actions.Vertical, 1), new("Move back", Actions.Vertical, -1),
        new("Move left", Actions.Horizontal, -1), new("Move right", Actions.Horizontal, 1),
        new("Fire", Actions.Fire, 1), new("Aim / zoom", Actions.Zoom, 1), new("Reload", Actions.Reload, 1),
        new("Switch weapon", Actions.SwitchWeapon, 1), new("Throw grenade", Actions.Throw, 1),
        new("Sprint", Actions.Sprint, 1), new("Crouch", Actions.Crouch, 1), new("Jump", Actions.Jump, 1),
        new("Interact", Actions.Interact, 1), new("Pause", Actions.Pause, 1),
        new("Skip opening", Actions.Skip, 1),
    };

    /// <summary>Key captions, one per row, in row order.</summary>
    public List<Text> KeyTexts = new();

    /// <summary>Made not interactable while waiting, so Esc cancels the wait instead of closing.</summary>
    public Button? BackButton;

    /// <summary>The swap question, hidden until a taken key is pressed, and its line.</summary>
    public GameObject? ConflictCard;
    public Text? ConflictText;

    int _waiting = -1;
    int _waitFrame;
    int _conflictRow = -1;
    InputBinding _conflictSource;

    public int WaitingRow => _waiting;

    /// <summary>The row whose new key is waiting on the swap question, or -1.</summary>
    public int ConflictRow => _conflictRow;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        CloseConflict();
        StopWaiting();
    }

    public void btn_Row(int row)
    {
        MenuClick.Play();
        if (row < 0 || row >= Rows.Length) return;
        StopWaiting();
        _waiting = row;
        _waitFrame = Time.FrameCount;
        if (row < KeyTexts.Count) KeyTexts[row].Value = "press a key...";
        if (BackButton != null) BackButton.Interactable = false;
    }

    public void btn_ResetDefaults()
    {
        MenuClick.Play();
        var bindings = Input.System?.Bindings;
        if (bindings == null) return;
        StopWaiting();
        bindings.ResetToDefaults();
        LookTuning.Apply(bindings);
        Save(bindings);
        Refresh();
    }

    protected override void Update()
    {
        // The Enter or click that opened the wait (or the key that raised the question) is not the answer.
        if (Time.FrameCount == _waitFrame) return;
        var input = Input.System;
        if (input == null) return;
        if (_conflictRow >= 0 && input.GetButtonDown("Submit"))
        {
            btn_SwapKeys();
            return;
        }
        if (_waiting < 0) return;
        if (input.GetKeyDown(Key.Escape))
        {
            StopWaiting();
            return;
        }
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (!input.GetKeyDown((Key)k)) continue;
            Offer(_waiting, InputBinding.Of((Key)k));
            return;
        }
        for (int b = 0; b < (int)MouseButton.Count; b++)
        {
            if (!input.GetMouseButtonDown((MouseButton)b)) continue;
            Offer(_waiting, InputBinding.Of((MouseButton)b));
            return;
        }
    }

    /// <summary>Binds a free key at once; a key another row uses waits on the swap question.</summary>
    public void Offer(int row, InputBinding source)
    {
        var bindings = Input.System?.Bindings;
        if (bindings == null || row < 0 || row >= Rows.Length) return;
        int owner = OwnerOf(bindings, row, source);
        if (owner < 0)
        {
            Assign(row, source);
            return;
        }
        _waiting = -1;
        _waitFrame = Time.FrameCount;
        _conflictRow = row;
        _conflictSource = source;
        if (ConflictText != null)
            ConflictText.Value = $"{SourceName(source)} is already used by \"{Rows[owner].Label}\". Swap the keys of \"{Rows[owner].Label}\" and \"{Rows[row].Label}\"?";
        ConflictCard?.SetActive(true);
        Refresh();
    }

    public void btn_SwapKeys()
    {
        MenuClick.Play();
        if (_conflictRow < 0) return;
        int row = _conflictRow;
        CloseConflict();
        Assign(row, _conflictSource);
    }

    public void btn_CancelSwap()
    {
        MenuClick.Play();
        CloseConflict();
        StopWaiting();
    }

    int OwnerOf(Bindings bindings, int row, InputBinding source)
    {
        for (int other = 0; other < Rows.Length; other++)
            if (other != row && Current(bindings, Rows[other]) is { } t && t.Source == source.Source && t.Code == source.Code)
                return other;
        return -1;
    }

    void CloseConflict()
    {
        _conflictRow = -1;
        ConflictCard?.SetActive(false);
    }

    /// <summary>Binds a key or mouse button to a row, swapping it away from any other row that had it.</summary>
    public void Assign(int row, InputBinding source)
    {
        var bindings = Input.System?.Bindings;
        if (bindings == null || row < 0 || row >= Rows.Length) return;
        var target = Rows[row];
        var wanted = source with { Sign = target.Sign };
        var previous = Current(bindings, target);
        for (int other = 0; other < Rows.Length; other++)
        {
            if (other == row) continue;
            var r = Rows[other];
            var theirs = Current(bindings, r);
            if (theirs is { } t && t.Source == wanted.Source && t.Code == wanted.Code && previous is { } p)
                Replace(bindings, r, p with { Sign = r.Sign });
        }
        Replace(bindings, target, wanted);
        Save(bindings);
        StopWaiting();
    }

    /// <summary>What a row shows: its keyboard or mouse source, or "-" when it has none.</summary>
    public static string Caption(Bindings bindings, Row row) => Current(bindings, row) is { } b ? SourceName(b) : "-";

    static string SourceName(InputBinding b) =>
        b.Source == BindingSource.Key ? Bindings.KeyName((Key)b.Code) : (MouseButton)b.Code + " Mouse";

    static InputBinding? Current(Bindings bindings, Row row)
    {
        var action = bindings.Find(row.Action);
        if (action == null) return null;
        foreach (var b in action.Bindings)
            if (IsDesktop(b) && (!action.IsAxis || b.Sign == row.Sign)) return b;
        return null;
    }

    static void Replace(Bindings bindings, Row row, InputBinding source)
    {
        var action = bindings.Find(row.Action);
        if (action == null) return;
        for (int i = 0; i < action.Bindings.Count; i++)
        {
            var b = action.Bindings[i];
            if (IsDesktop(b) && (!action.IsAxis || b.Sign == row.Sign))
            {
                bindings.Rebind(row.Action, i, source);
                return;
            }
        }
        bindings.Rebind(row.Action, action.Bindings.Count, source);
    }

    static bool IsDesktop(InputBinding b) => b.Source is BindingSource.Key or BindingSource.MouseButton;

    static void Save(Bindings bindings)
    {
        bindings.Save(Settings.Store.SetInt);
        Settings.Store.Save();
    }

    void StopWaiting()
    {
        _waiting = -1;
        if (BackButton != null) BackButton.Interactable = _conflictRow < 0;
        Refresh();
    }

    void Refresh()
    {
        var bindings = Input.System?.Bindings;
        if (bindings == null) return;
        for (int i = 0; i < Rows.Length && i < KeyTexts.Count; i++) KeyTexts[i].Value = Caption(bindings, Rows[i]);
    }
}
