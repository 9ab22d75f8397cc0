using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.UI;

/// <summary>
/// The controls page: every play action with its key. Clicking a row waits for the next key or
/// mouse button and binds it to that action (Esc cancels). A key already used by another row
/// swaps over, so no action is left without a key. The table is saved in the settings store under
/// the input keys at every change; gamepad sources are never touched.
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

    int _waiting = -1;
    int _waitFrame;

    public int WaitingRow => _waiting;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => StopWaiting();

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
        // The Enter or click that opened the wait is not the answer.
        if (_waiting < 0 || Time.FrameCount == _waitFrame) return;
        var input = Input.System;
        if (input == null) return;
        if (input.GetKeyDown(Key.Escape))
        {
            StopWaiting();
            return;
        }
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (!input.GetKeyDown((Key)k)) continue;
            Assign(_waiting, InputBinding.Of((Key)k));
            return;
        }
        for (int b = 0; b < (int)MouseButton.Count; b++)
        {
            if (!input.GetMouseButtonDown((MouseButton)b)) continue;
            Assign(_waiting, InputBinding.Of((MouseButton)b));
            return;
        }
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
    public static string Caption(Bindings bindings, Row row)
    {
        if (Current(bindings, row) is not { } b) return "-";
        return b.Source == BindingSource.Key ? Bindings.KeyName((Key)b.Code) : (MouseButton)b.Code + " Mouse";
    }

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
        if (BackButton != null) BackButton.Interactable = true;
        Refresh();
    }

    void Refresh()
    {
        var bindings = Input.System?.Bindings;
        if (bindings == null) return;
        for (int i = 0; i < Rows.Length && i < KeyTexts.Count; i++) KeyTexts[i].Value = Caption(bindings, Rows[i]);
    }
}
