using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Platform;

public sealed class AppServicesTests : IDisposable
{
    private const string StoreListing = "https://play.example.com/store/apps/details?id=com.strikepoint.commando";
    private const string Privacy = "https://developer.example.com/2021/12/privacy-policy.html";

    private readonly TempFolder _temp = new();
    private readonly List<string> _warnings = [];
    // The services belong to the running world; each test has its own.
    private readonly World _world = new();

    public AppServicesTests()
    {
        World.Current = _world;
        AppServices.Warn = _warnings.Add;
        AppServices.AllowUrl(StoreListing);
        AppServices.AllowUrl(Privacy);
    }

    public void Dispose()
    {
        _world.Dispose();
        _temp.Dispose();
    }

    /// <summary>A stand-in opener that writes how many arguments it got, then each one, to a file.</summary>
    private (string Program, string Record) RecordingOpener()
    {
        string record = _temp.Combine("arguments.txt");
        string program = _temp.Combine("xdg-open");
        File.WriteAllText(program, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return (program, record);
    }

    private static string[] WaitForLines(string file)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(file) && clock.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(10);
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    [Fact]
    public void A_listed_address_reaches_the_opener_as_one_untouched_argument()
    {
        if (OperatingSystem.IsWindows())
            return;
        // Everything a shell would act on: separators, substitution, quotes, globbing.
        const string tricky = "https://developer.example.com/apps?id=a;touch%20pwned&b=$(id)|`id`'\"*";
        AppServices.AllowUrl(tricky);
        var (program, record) = RecordingOpener();
        AppServices.Opener = new UrlOpener(program);

        Assert.True(AppServices.OpenUrl(tricky));

        Assert.Equal(["1", tricky], WaitForLines(record));
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData("https://evil.example.com/")]
    [InlineData("http://play.example.com/store/apps/details?id=com.strikepoint.commando")]
    [InlineData("HTTPS://play.example.com/store/apps/details?id=com.strikepoint.commando")]
    [InlineData("https://play.example.com/store/apps/details?id=com.strikepoint.commando ")]
    [InlineData("https://play.example.com/store/apps/details?id=com.strikepoint.commando&x=1")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("")]
    public void Unlisted_or_non_https_addresses_are_refused_and_logged(string url)
    {
        // An opener that cannot start would add a warning of its own, had it been tried.
        AppServices.Opener = new UrlOpener(_temp.Combine("no-such-opener"));

        Assert.False(AppServices.OpenUrl(url));

        Assert.Single(_warnings);
        Assert.Contains("refused", _warnings[0]);
    }

    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/store/apps/details")]
    [InlineData("https://user:secret@example.com/")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\nInjected: header")]
    public void Only_plain_https_addresses_can_be_listed(string url)
    {
        Assert.Throws<ArgumentException>(() => AppServices.AllowUrl(url));
        Assert.False(AppServices.IsUrlAllowed(url));
    }

    [Fact]
    public void A_system_without_an_opener_logs_it_and_reports_failure()
    {
        AppServices.Opener = new UrlOpener(null);

        Assert.False(AppServices.OpenUrl(Privacy));

        Assert.Contains(_warnings, w => w.Contains(Privacy) && w.Contains("no program"));
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_not_thrown()
    {
        AppServices.Opener = new UrlOpener(_temp.Combine("no-such-opener"));

        Assert.False(AppServices.OpenUrl(Privacy));

        Assert.Contains(_warnings, w => w.Contains("could not be started"));
    }

    [Fact]
    public void The_opener_is_found_as_an_executable_in_an_absolute_path_folder()
    {
        if (OperatingSystem.IsWindows())
            return;
        string plain = _temp.Combine("plain");
        string tools = _temp.Combine("tools");
        Directory.CreateDirectory(plain);
        Directory.CreateDirectory(tools);
        File.WriteAllText(Path.Combine(plain, "xdg-open"), "not executable");
        string executable = Path.Combine(tools, "xdg-open");
        File.WriteAllText(executable, "#!/bin/sh\n");
        File.SetUnixFileMode(executable, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        string path = string.Join(Path.PathSeparator, "relative/dir", plain, tools);

        Assert.Equal(executable, UrlOpener.FindOnPath("xdg-open", path));
        Assert.Null(UrlOpener.FindOnPath("xdg-open", string.Join(Path.PathSeparator, "relative/dir", plain)));
        Assert.Null(UrlOpener.FindOnPath("xdg-open", null));
    }

    [Fact]
    public void The_opener_is_started_directly_with_the_address_as_its_only_argument()
    {
        var info = UrlOpener.CreateStartInfo("/usr/bin/xdg-open", StoreListing);

        Assert.False(info.UseShellExecute);
        Assert.Equal("/usr/bin/xdg-open", info.FileName);
        Assert.Equal([StoreListing], info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    [Theory]
    [InlineData(new[] { 1 }, 1, new[] { 1 })]
    [InlineData(new[] { 1, 1, 1 }, 1, new[] { 1 })]
    [InlineData(new[] { 0 }, 0, new int[0])]
    [InlineData(new[] { 1, 0, 1 }, 1, new[] { 1, 0, 1 })]
    [InlineData(new[] { 5 }, 1, new[] { 1 })]
    [InlineData(new[] { 1, -3 }, 0, new[] { 1, 0 })]
    public void Quality_changes_are_clamped_and_announced_once_each(int[] writes, int final, int[] announced)
    {
        var heard = new List<int>();
        AppServices.QualityChanged += heard.Add;

        foreach (int level in writes)
            AppServices.QualityLevel = level;

        Assert.Equal(final, AppServices.QualityLevel);
        Assert.Equal(announced, heard);
    }

    [Fact]
    public void Quitting_raises_the_flag_the_host_reads()
    {
        Assert.False(AppServices.QuitRequested);

        AppServices.Quit();

        Assert.True(AppServices.QuitRequested);
    }
}
