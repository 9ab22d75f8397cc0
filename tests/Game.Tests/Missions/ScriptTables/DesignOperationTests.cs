/*
 * Finds each mission script's operations by name through reflection and calls them as the design
 * would. Missions with a hand-over must log it once when that operation is invoked. Missions 8 and
 * 9 have none, so their opening operation is invoked again after the opening has ended.
 */
using Strikepoint.Game.Missions.Scripts;
namespace Strikepoint.Game.Tests.Missions.ScriptTables;

/// <summary>The design's operation names on each mission script: the hand-over's starts the hand-over, the opening's the opening.</summary>
public class DesignOperationTests
{
    /// <summary>
    /// GetMethod matches case, so spellings such as PLayLevel and skipCutScenese must equal the
    /// script's method names letter for letter.
    /// </summary>
    [Theory]
    [InlineData(1, "StartScene", "PlayLevel", "SkipCutscene")]
    [InlineData(2, "StartScene", "PlayLevel", "SkipCutscene")]
    [InlineData(3, "StartScene", "PlayLevel", "SkipCutScene")]
    [InlineData(4, "StartCutscene", "PLayLevel", "SkipCutScene")]
    [InlineData(5, "LateStart", "PLayLevel", "SkipCutScene")]
    [InlineData(6, "StartCutscene", "PlayLevel", "SkipCutScene")]
    [InlineData(7, "StartCutscene", "PlayLevel", "SkipCutScene")]
    [InlineData(8, "StartLevel", null, null)]
    [InlineData(9, "LateStart", null, null)]
    [InlineData(10, "StartScene", "PLayLevel", "skipCutScenese")]
    public void A_mission_script_answers_to_its_design_operations(int mission, string opening, string? handOver, string? skip)
    {
        using var run = new MissionRun(mission);
        var script = run.Script<MissionScript>();
        var type = script.GetType();
        Assert.NotNull(type.GetMethod(opening));
        // No C# method can be called "-", so a null skip name looks up nothing and both sides are
        // false.
        Assert.Equal(skip != null, type.GetMethod(skip ?? "-") != null);
        Assert.Equal(handOver != null, script.HasHandOver);

        if (handOver != null)
        {
            run.RunTo(0.5);
            type.GetMethod(handOver)!.Invoke(script, null);
            Assert.Single(run.TimesOf($"[mission] {mission} hand-over"));
        }
        else
        {
            // The opening is over by 2.5 s, so InOpening can turn true again only through the
            // call.
            run.RunTo(2.5);
            Assert.False(script.InOpening);
            type.GetMethod(opening)!.Invoke(script, null);
            Assert.True(script.InOpening);
        }
    }
}
