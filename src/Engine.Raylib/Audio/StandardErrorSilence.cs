using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Raylib.Audio;

/// <summary>
/// Points the process's standard error at the null device for the length of a native call, so
/// the sound libraries' own complaints about a missing device (dozens of lines without a sound
/// card) do not bury the game's single warning. Windows writes no such lines, and anything that
/// fails here leaves standard error as it was.
/// </summary>
static partial class StandardErrorSilence
{
    const int StandardError = 2;
    const int WriteOnly = 1;

    public static void During(Action call)
    {
        if (OperatingSystem.IsWindows()) { call(); return; }
        int saved = -1, nul = -1;
        try
        {
            Console.Error.Flush();
            saved = Dup(StandardError);
            nul = Open("/dev/null", WriteOnly);
            if (saved < 0 || nul < 0 || Dup2(nul, StandardError) < 0)
            {
                if (saved >= 0) Close(saved);
                call();
                return;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            call();
            return;
        }
        finally
        {
            if (nul >= 0) Close(nul);
        }
        try
        {
            call();
        }
        finally
        {
            Dup2(saved, StandardError);
            Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
