using System.Collections.Frozen;
using System.Globalization;
using Strikepoint.Engine.Controls.Recording;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;

namespace Strikepoint;

/// <summary>
/// A replay file opened as data, never as a command. It may restore only what decides play (the
/// seed, the scene and mission, the development and ad switches, the window size, the settings
/// snapshot; its frames bring their own times and screen sizes); paths and output options come
/// from this command line alone, so a file from someone else cannot make the game write anywhere.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>The recorded options a replay takes, and whether each is followed by a value.</summary>
    static readonly FrozenDictionary<string, bool> PlayOptions = new Dictionary<string, bool>
    {
        ["--seed"] = true, ["--level"] = true, ["--scene"] = true, ["--width"] = true, ["--height"] = true,
        ["--dev"] = false, ["--no-ads"] = false,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    ReplayFile(InputRecording recording, LaunchOptions options, MemorySettingsStore settings)
    {
        Recording = recording;
        Options = options;
        Settings = settings;
    }

    public InputRecording Recording { get; }
    /// <summary>This command line's way of showing the run, with the recorded play options.</summary>
    public LaunchOptions Options { get; }
    /// <summary>The settings the recorded run found, in memory: a replay keeps nothing.</summary>
    public MemorySettingsStore Settings { get; }

    /// <summary>The replay <paramref name="shown"/> names, or null and the one line that says why it cannot be played.</summary>
    public static ReplayFile? Open(LaunchOptions shown, string build, out string? error)
    {
        string path = shown.ReplayPath ?? throw new ArgumentException("no replay named", nameof(shown));
        InputRecording recording;
        try
        {
            recording = InputRecording.Load(path, build);
        }
        catch (InputRecordingException e)
        {
            error = e.Message;
            return null;
        }
        var arguments = RecordedArguments(recording);
        if (Refused(arguments) is { } refused)
        {
            error = $"{Printable.Text(path)} is damaged: it carries {Printable.Text(refused)}, which a replay cannot set";
            return null;
        }
        var options = shown.ForReplay(arguments, out var parseError);
        if (parseError != null)
        {
            error = $"{Printable.Text(path)} is damaged: its options do not parse ({parseError})";
            return null;
        }
        var settings = new MemorySettingsStore();
        foreach (var (key, value) in recording.Settings) settings.SetInt(key, value);
        error = null;
        return new ReplayFile(recording, options, settings);
    }

    /// <summary>The first recorded argument that is not a play option or its value; null when all are.</summary>
    static string? Refused(List<string> arguments)
    {
        for (int i = 0; i < arguments.Count; i++)
        {
            if (!PlayOptions.TryGetValue(arguments[i], out bool valued)) return arguments[i];
            if (valued) i++;
        }
        return null;
    }

    // The game arguments travel as numbered options, so that more kinds of option can join them.
    public static List<KeyValuePair<string, string>> RecordOptions(IReadOnlyList<string> arguments)
    {
        var list = new List<KeyValuePair<string, string>>();
        for (int i = 0; i < arguments.Count; i++) list.Add(new("arg" + i.ToString(CultureInfo.InvariantCulture), arguments[i]));
        return list;
    }

    static List<string> RecordedArguments(InputRecording recording)
    {
        var list = new List<string>();
        for (int i = 0; recording.Option("arg" + i.ToString(CultureInfo.InvariantCulture)) is { } a; i++) list.Add(a);
        return list;
    }
}
