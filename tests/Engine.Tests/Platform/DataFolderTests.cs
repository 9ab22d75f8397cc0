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
        var variables = environment.Split(';')
            .Select(pair => pair.Split('='))
            .ToDictionary(kv => kv[0], kv => kv[1]);

        string folder = DataFolder.Resolve(null, os, name => variables.GetValueOrDefault(name));

        Assert.Equal(expected, folder.Replace('\\', '/'));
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
            Assert.Equal(userOnly, File.GetUnixFileMode(temp.Combine("a")));
        }
    }
}
