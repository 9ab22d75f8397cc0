/*
 * Checks the engine log's two outlets, the entries it keeps and the console it echoes to, each
 * with its own filter. A string writer takes the console's place where the echo matters; elsewhere
 * Echo is null. The last two tests fill the log to capacity and check what it drops and allocates.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class EngineLogTests
{
    [Theory]
    // echo level -> which of debug, info, warning, error reach the console
    [InlineData(LogLevel.Info, "[t] i|[t] warning: w|[t] error: e")]
    [InlineData(LogLevel.Debug, "[t] debug: d|[t] i|[t] warning: w|[t] error: e")]
    public void Lines_below_the_echo_level_are_kept_but_not_echoed(LogLevel echoLevel, string echoed)
    {
        var console = new StringWriter();
        var log = new EngineLog { Echo = console, EchoLevel = echoLevel };
        log.Debug("t", "d");
        log.Info("t", "i");
        log.Warn("t", "w");
        log.Error("t", "e");
        // Splitting on the line feed and trimming the carriage return lets one expected string
        // hold for either newline style.
        Assert.Equal(echoed, string.Join("|", console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r'))));
        Assert.Equal([LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error], log.Entries.Select(e => e.Level));
    }

    [Theory]
    // keep debug, echo level -> debug kept, debug echoed, asked-first answer
    [InlineData(true, LogLevel.Info, true, false, true)]
    [InlineData(false, LogLevel.Info, false, false, false)]
    [InlineData(false, LogLevel.Debug, true, true, true)]
    public void Debug_lines_switched_off_are_neither_kept_nor_echoed_and_the_other_levels_stay(bool keep, LogLevel echoLevel, bool kept, bool echoed, bool on)
    {
        var console = new StringWriter();
        var log = new EngineLog { Echo = console, EchoLevel = echoLevel, KeepDebug = keep };
        // Debug is on when the log keeps it or the echo lets it through: in the third row
        // KeepDebug is false, yet the Debug echo level gets the line kept too.
        Assert.Equal(on, log.DebugOn);
        log.Debug("t", "d");
        log.Info("t", "i");
        Assert.Equal(kept, log.Has("t", "d"));
        Assert.True(log.Has("t", "i"));
        Assert.Equal(echoed, console.ToString().Contains("[t] debug: d"));
    }

    [Fact]
    public void A_quiet_log_with_debug_switched_off_has_no_debug_to_go_anywhere()
    {
        // Without an echo writer the Debug echo level counts for nothing, unlike the third row
        // above.
        var log = new EngineLog { Echo = null, EchoLevel = LogLevel.Debug, KeepDebug = false };
        Assert.False(log.DebugOn);
        log.Debug("t", "d");
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_full_log_drops_only_its_oldest_lines_one_by_one()
    {
        var log = new EngineLog { Echo = null };
        // Numbers 0 to Capacity + 4 go in, so 0 to 4 fall out and "5" becomes the oldest.
        for (int i = 0; i < EngineLog.Capacity + 5; i++) log.Debug("t", i.ToString());
        Assert.Equal(EngineLog.Capacity, log.Entries.Count);
        Assert.Equal("5", log.Entries[0].Message);
        Assert.Equal((EngineLog.Capacity + 4).ToString(), log.Entries[^1].Message);
        Assert.Equal(1, log.CountOf("t", (EngineLog.Capacity + 4).ToString()));
    }

    [Fact]
    public void Logging_into_a_full_log_allocates_nothing_but_the_line()
    {
        var log = new EngineLog { Echo = null };
        for (int i = 0; i < EngineLog.Capacity; i++) log.Debug("t", "x");
        // The log is already full, so its growth is not measured. A thousand calls must stay under
        // 1000 bytes, so even one small object per call would fail.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) log.Debug("t", "x");
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1000, "the ring must not shift or grow");
    }
}
