using System.Text;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Controls;

/// <summary>The table of named actions and what drives them. It starts empty: the game defines its
/// actions and their defaults; every action can be rebound and the table saved in the settings store
/// under "input.&lt;action&gt;.*".</summary>
public sealed class Bindings
{
    readonly Dictionary<string, InputAction> _actions = new(StringComparer.Ordinal);
    readonly List<InputAction> _ordered = new();

    public IReadOnlyList<InputAction> Actions => _ordered;

    public InputAction? Find(string name) => _actions.GetValueOrDefault(name);

    public bool Contains(string name) => _actions.ContainsKey(name);

    /// <summary>Adds an action (or returns the existing one of that name); the given sources become its defaults.</summary>
    public InputAction Define(string name, bool isAxis, params InputBinding[] defaults)
    {
        if (!_actions.TryGetValue(name, out var action))
        {
            action = new InputAction(name, isAxis);
            _actions.Add(name, action);
            _ordered.Add(action);
        }
        action.DefaultBindings = defaults;
        action.Bindings.Clear();
        action.Bindings.AddRange(defaults);
        return action;
    }

    /// <summary>Replaces every source of an action.</summary>
    public void Rebind(string name, params InputBinding[] sources)
    {
        var action = Find(name) ?? throw new ArgumentException($"Unknown input action '{name}'.", nameof(name));
        foreach (var s in sources)
            if (!s.IsValid) throw new ArgumentException($"Invalid binding {s} for '{name}'.", nameof(sources));
        action.Bindings.Clear();
        action.Bindings.AddRange(sources);
    }

    /// <summary>Replaces one source (by index) of an action, for a "press the new key" screen.</summary>
    public void Rebind(string name, int index, InputBinding source)
    {
        var action = Find(name) ?? throw new ArgumentException($"Unknown input action '{name}'.", nameof(name));
        if (!source.IsValid) throw new ArgumentException($"Invalid binding {source}.", nameof(source));
        if (index < 0 || index > action.Bindings.Count) throw new ArgumentOutOfRangeException(nameof(index));
        if (index == action.Bindings.Count) action.Bindings.Add(source);
        else action.Bindings[index] = source;
    }

    public void ResetToDefaults()
    {
        foreach (var a in _ordered)
        {
            a.Bindings.Clear();
            a.Bindings.AddRange(a.DefaultBindings);
        }
    }

    static string CountKey(string action) => "input." + action + ".n";
    static string SlotKey(string action, int i) => "input." + action + "." + i;

    /// <summary>Writes every action's sources through the store's integer setter.</summary>
    public void Save(Action<string, int> set)
    {
        foreach (var a in _ordered)
        {
            set(CountKey(a.Name), a.Bindings.Count);
            for (int i = 0; i < a.Bindings.Count; i++) set(SlotKey(a.Name, i), a.Bindings[i].Encode());
        }
    }

    /// <summary>Writes the table into the settings store and saves the store.</summary>
    public void Save(ISettingsStore store)
    {
        Save(store.SetInt);
        store.Save();
    }

    public void Load(ISettingsStore store) => Load(store.GetInt);

    /// <summary>Reads saved sources through the store's getter (key, default). An action with no saved
    /// entry, or with any entry that does not decode, keeps its current sources.</summary>
    public void Load(Func<string, int, int> get)
    {
        var decoded = new List<InputBinding>();
        foreach (var a in _ordered)
        {
            int count = get(CountKey(a.Name), -1);
            if (count < 0 || count > 16) continue;
            decoded.Clear();
            bool ok = true;
            for (int i = 0; i < count && ok; i++)
            {
                ok = InputBinding.TryDecode(get(SlotKey(a.Name, i), 0), out var b);
                if (ok) decoded.Add(b);
            }
            if (!ok) continue;
            a.Bindings.Clear();
            a.Bindings.AddRange(decoded);
        }
    }

    /// <summary>What on-screen hints print for an action: its keyboard and mouse sources, e.g. "Space",
    /// "A/D", "Left Mouse"; a gamepad source only when nothing else is bound; "" when unbound.</summary>
    public string DisplayName(string name)
    {
        var action = Find(name);
        if (action == null) return "";
        var sb = new StringBuilder();
        if (action.IsAxis)
        {
            // Axes read best as "negative/positive" key pairs.
            string neg = "", pos = "";
            foreach (var b in action.Bindings)
            {
                if (b.Source != BindingSource.Key) continue;
                if (b.Sign < 0 && neg.Length == 0) neg = KeyName((Key)b.Code);
                if (b.Sign > 0 && pos.Length == 0) pos = KeyName((Key)b.Code);
            }
            if (neg.Length > 0 || pos.Length > 0) return neg.Length > 0 && pos.Length > 0 ? neg + "/" + pos : neg + pos;
            foreach (var b in action.Bindings)
                if (b.Source == BindingSource.MouseAxis) return "Mouse";
        }
        foreach (var b in action.Bindings)
        {
            string part = b.Source switch
            {
                BindingSource.Key => KeyName((Key)b.Code),
                BindingSource.MouseButton => ((MouseButton)b.Code) + " Mouse",
                BindingSource.MouseAxis when b.Code == (int)MouseAxis.Wheel => "Wheel",
                _ => "",
            };
            if (part.Length == 0 || ContainsPart(sb, part)) continue;
            if (sb.Length > 0) sb.Append(" / ");
            sb.Append(part);
        }
        if (sb.Length > 0) return sb.ToString();
        foreach (var b in action.Bindings)
        {
            if (b.Source == BindingSource.GamepadButton) return "Pad " + (GamepadButton)b.Code;
            if (b.Source == BindingSource.GamepadAxis) return "Pad " + (GamepadAxis)b.Code;
        }
        return "";
    }

    static bool ContainsPart(StringBuilder sb, string part)
    {
        var s = sb.ToString();
        return s == part || s.StartsWith(part + " / ", StringComparison.Ordinal) || s.EndsWith(" / " + part, StringComparison.Ordinal)
            || s.Contains(" / " + part + " / ", StringComparison.Ordinal);
    }

    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftCtrl => "Left Ctrl",
        Key.RightCtrl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };
}
