using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Platform;

public class DataFolderTests
{
    [Theory]
    [InlineData(DataFolder.OsKind.Linux, "XDG_DATA_HOME=/data/xdg;HOME=/home/ann", "/data/xdg/strikepoint")]
    [InlineData(DataFolder.OsKind.Linux, "HOME=/home/ann", "/home/ann/.local/share/strikepoint")]
    [InlineData(DataFolder.OsKind.Linux, "XDG_DATA_HOME=relative/dir;HOME=/home/ann", "/home/ann/.local/share/strikepoint")]
    [InlineData(DataFolder.OsKind.Linux, "XDG_DATA_HOME=;HOME=/home/ann", "/home/ann/.local/share/strikepoint")]
    [InlineData(DataFolder.OsKind.MacOS, "HOME=/Users/ann;XDG_DATA_HOME=/ignored", "/Users/ann/Library/Application Support/Strikepoint")]
    [InlineData(DataFolder.OsKind.Windows, "APPDATA=/Users/ann/AppData/Roaming", "/Users/ann/AppData/Roaming/Strikepoint")]
    public void Each_system_uses_its_own_data_folder(DataFolder.OsKind os, string environment, string expected)
    {
        // A pair such as "XDG_DATA_HOME=" splits into the name and an empty string, so that row
        // tests a variable that is set but empty, not one that is missing.
        var variables = environment.Split(';')
            .Select(pair => pair.Split('='))
            .ToDictionary(kv => kv[0], kv => kv[1]);

        // Names the row leaves out come back as null, the way an unset variable would.
        string folder = DataFolder.Resolve(null, os, name => variables.GetValueOrDefault(name));

        // Path joining on Windows puts in backslashes; turning them round lets one expected string
        // serve on each system.
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("relative/home", null)]
    [InlineData("", "relative/account")]
    public void Without_an_absolute_home_the_folder_is_under_the_working_directory_and_the_note_says_so(string home, string? account)
    {
        var choice = DataFolder.Choose(null, DataFolder.OsKind.Linux, name => name == "HOME" ? home : null, () => account);

        Assert.Equal(Path.GetFullPath(Path.Combine(".local", "share", "strikepoint")), choice.Path);
        Assert.NotNull(choice.Note);
        Assert.Contains("no usable home folder", choice.Note);
        Assert.Contains(choice.Path, choice.Note);
    }

    [Theory]
    [InlineData("/")]
    [InlineData("/nowhere/strikepoint-no-such-home")]
    public void A_home_that_is_the_disk_root_or_is_not_there_is_not_used(string home)
    {
        var choice = DataFolder.Choose(null, DataFolder.OsKind.Linux, name => name == "HOME" ? home : null, () => null, Directory.Exists);

        Assert.Equal(Path.GetFullPath(Path.Combine(".local", "share", "strikepoint")), choice.Path);
        Assert.Contains("no usable home folder", choice.Note);
    }

    [Fact]
    public void A_missing_home_gives_way_to_the_account_home()
    {
        string account = Path.GetTempPath();
        var choice = DataFolder.Choose(null, DataFolder.OsKind.Linux, name => name == "HOME" ? "/nowhere/strikepoint-no-such-home" : null, () => account, Directory.Exists);

        Assert.Equal(Path.Combine(account, ".local", "share", "strikepoint"), choice.Path);
        Assert.Null(choice.Note);
    }

    [Fact]
    public void The_account_home_serves_when_the_variables_do_not_and_then_nothing_is_said()
    {
        // The variables give nothing here, so the path can come only from the last delegate.
        var choice = DataFolder.Choose(null, DataFolder.OsKind.Linux, _ => null, () => "/home/ann");

        Assert.Equal("/home/ann/.local/share/strikepoint", choice.Path);
        Assert.Null(choice.Note);
    }

    [Fact]
    public void A_folder_given_on_the_command_line_wins_and_is_made_absolute()
    {
        string folder = DataFolder.Resolve("some/relative", DataFolder.OsKind.Linux, _ => "/ignored");

        Assert.Equal(Path.GetFullPath("some/relative"), folder);
    }

    [Fact]
    public void A_missing_folder_is_created_with_its_parents_for_the_user_only()
    {
        using var temp = new TempFolder();
        string folder = temp.Combine("a", "b", "strikepoint");

        DataFolder.EnsureCreated(folder);

        Assert.True(Directory.Exists(folder));
        if (!OperatingSystem.IsWindows())
        {
            const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            Assert.Equal(userOnly, File.GetUnixFileMode(folder));
            // The parent is checked as well because "a" did not exist either: restricting just the
            // innermost folder would fail here.
            Assert.Equal(userOnly, File.GetUnixFileMode(temp.Combine("a")));
        }
    }
}
