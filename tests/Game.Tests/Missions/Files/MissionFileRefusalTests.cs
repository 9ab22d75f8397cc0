/*
 * Feeds MissionFile.Read hand-damaged bytes and compares the whole refusal message, place
 * included, with the expected text. Most cases start from the first campaign file, changed by a
 * text edit, so the damage is the only thing wrong with it. The pipe test goes through
 * MissionCatalogue instead, where a refusal shows as a null result and a log line rather than an
 * exception.
 */
using System.Runtime.InteropServices;
using System.Text;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Missions.Files;

namespace Strikepoint.Game.Tests.Missions.Files;

/// <summary>What the fuzzer found, each pinned: a damaged file is refused with its place, in one line.</summary>
public partial class MissionFileRefusalTests
{
    static string Refusal(byte[] bytes) =>
        Assert.Throws<MissionFileException>(() => MissionFile.Read(bytes, "x", 11, fromPlayer: true)).Message;

    /// <summary>Campaign file 01 with <paramref name="member"/> written first in its object.</summary>
    static byte[] WithFirst(string member)
    {
        string text = File.ReadAllText(MissionFolders.CampaignFiles().First());
        // Everything after the first brace is kept, so the new member comes before the file's own;
        // a title added here makes the file's own title the second one.
        return Encoding.UTF8.GetBytes("{" + member + "," + text[(text.IndexOf('{') + 1)..]);
    }

    [Theory]
    [InlineData("\"title\": \"Again\"", "$.title: is given twice")]
    [InlineData("\"\\n\": 1", "$.\\u000A: is not a known setting here")]
    [InlineData("\"\\u001b[2J\": 1", "$.\\u001B[2J: is not a known setting here")]
    [InlineData("\"kkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkk\": 1", "$.kkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkk...: is not a known setting here")]
    [InlineData("\"include\": \"/etc/passwd\"", "$.include: is not a known setting here")]
    public void A_member_named_twice_or_strangely_is_refused_in_one_printable_line(string member, string refusal)
    {
        Assert.Equal(refusal, Refusal(WithFirst(member)));
    }

    [Theory]
    [InlineData("A\u2028B")]
    [InlineData("A\u2029B")]
    [InlineData("A\u0085B")]
    public void A_text_with_a_line_break_of_any_kind_is_refused(string title)
    {
        string text = File.ReadAllText(MissionFolders.CampaignFiles().First());
        // Without this check a renamed first mission would leave the replacement below with
        // nothing to change, and the failure would point at the reader.
        Assert.Contains("\"Insertion\"", text);
        // Serialising writes the break as a JSON escape, so the file itself is valid JSON and only
        // the decoded title is at fault.
        byte[] bytes = Encoding.UTF8.GetBytes(text.Replace("\"Insertion\"", System.Text.Json.JsonSerializer.Serialize(title)));
        Assert.Equal("$.title: holds a control character", Refusal(bytes));
    }

    [Fact]
    public void A_leading_byte_order_mark_and_comments_as_editors_write_them_are_read()
    {
        string text = File.ReadAllText(MissionFolders.CampaignFiles().First());
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("// my first mission\n" + text.Replace("\"bullets\"", "/* more? */ \"bullets\""))];
        Assert.Equal("Insertion", MissionFile.Read(bytes, "x", 11, fromPlayer: true).Title);
    }

    [Fact]
    public void A_byte_that_is_not_utf8_is_refused_at_its_line_and_byte_rather_than_thrown_when_its_text_is_taken()
    {
        byte[] bytes = [.. "{\"format\": 1,\n \"title\": \"A"u8, 0xC3, .. "\"}"u8];
        Assert.Equal("line 2, byte 13: is not UTF-8 text", Refusal(bytes));
    }

    [Fact]
    public async Task A_pipe_under_a_missions_name_is_refused_without_waiting_for_a_writer()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folders = new MissionFolders();
        string path = Path.Combine(folders.Player, "pipe.json");
        // Mode 0x180 is octal 600, read and write for the owner; mkfifo returns 0 on success.
        Assert.Equal(0, MakeFifo(path, 0x180));
        using var game = TestGame.Start();
        var read = Task.Run(() =>
        {
            // Set inside the task, before the read, because the refusal is looked up in this
            // game's log.
            Strikepoint.Engine.Core.World.Current = game.World;
            return MissionCatalogue.TryRead(path, 11, fromPlayer: true);
        });
        // A reader that waits on the pipe times out here rather than hanging the suite.
        Assert.Null(await read.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.True(game.Log.Has("mission", "refused pipe.json: file: it is a named pipe, not a regular file"));
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, int mode);
}
