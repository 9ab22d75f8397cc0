using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Platform;

/// <summary>
/// The test assembly's entry point. The test runner never calls it; tests start the assembly
/// as a child process in one of these modes to do things that need a process of their own.
/// </summary>
public static class ChildProcessEntry
{
    public const string SaveLoopMode = "--settings-save-loop";
    public const string SaveLoopReady = "saving";
    /// <summary>The save loop with the store writing on its own thread, as the game runs it.</summary>
    public const string SaveBehindLoopMode = "--settings-save-behind-loop";
    /// <summary>Opens the store (restoring from the backup when the file is damaged) and waits to be killed.</summary>
    public const string RestoreMode = "--settings-restore";
    public const int SaveLoopKeys = 200;
    public const int ValueA = 111_111_111;
    public const int ValueB = -222_222_222;

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SaveLoopMode)
            SaveForever(args[1], writeBehind: false);
        if (args.Length == 2 && args[0] == SaveBehindLoopMode)
            SaveForever(args[1], writeBehind: true);
        if (args.Length == 2 && args[0] == RestoreMode)
            using (new FileSettingsStore(args[1])) Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    /// <summary>Rewrites every key with A, then B, then A ... until it is killed.</summary>
    private static void SaveForever(string folder, bool writeBehind)
    {
        var store = new FileSettingsStore(folder) { WriteBehind = writeBehind };
        var keys = new string[SaveLoopKeys];
        for (int k = 0; k < keys.Length; k++)
            keys[k] = "key" + k;
        for (long round = 0; ; round++)
        {
            int value = round % 2 == 0 ? ValueA : ValueB;
            foreach (string key in keys)
                store.SetInt(key, value);
            store.Save();
            // Written behind, saves merge: the first rounds each wait, so a backup exists before the test's kill.
            if (writeBehind && round <= 3)
                store.WaitForWrites();
            if (round == 3)
            {
                Console.Out.WriteLine(SaveLoopReady);
                Console.Out.Flush();
            }
        }
    }
}
