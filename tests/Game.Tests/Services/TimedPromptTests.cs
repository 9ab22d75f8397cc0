/*
 * Tests that TimedPrompt hides a prompt once, after a delay counted in game time or real time.
 * Owner plays the component that shows the prompt and is called back to hide it; Make builds it
 * with a delay of two seconds.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Tests.Services;

public class TimedPromptTests
{
    sealed class Owner : Behaviour
    {
        public GameObject? Prompt;
        public TimedPrompt Timed;
        public int Hides;

        public void Show() => Timed.Show(this, Prompt);

        void HidePrompt()
        {
            Hides++;
            Timed.Hide(Prompt);
        }

        /// <summary>
        /// Gives Make the private method's name as a string, and nameof keeps it right through a
        /// rename.
        /// </summary>
        public static string HideCall => nameof(HidePrompt);
    }

    static Owner Make(TestGame game, bool realTime)
    {
        using (game.World.BeginBuild())
        {
            var owner = new GameObject("Owner").AddComponent<Owner>();
            owner.Prompt = new GameObject("Prompt");
            owner.Prompt.SetActive(false);
            owner.Timed = new TimedPrompt(Owner.HideCall, 2f, realTime);
            return owner;
        }
    }

    /// <summary>
    /// Two seconds of game time at half speed last 2 / 0.5 = 4 real seconds; in real time the scale
    /// has no effect, even at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 2.0)]
    [InlineData(false, 0.5f, 4.0)]
    [InlineData(true, 0.5f, 2.0)]
    [InlineData(true, 0f, 2.0)]
    public void A_prompt_hides_after_its_delay_in_its_own_time_and_a_second_show_changes_nothing(bool realTime, float timeScale, double realSecondsUp)
    {
        using var game = TestGame.Start();
        var owner = Make(game, realTime);
        game.Frames(1);
        Time.TimeScale = timeScale;
        owner.Show();
        game.RealSeconds(realSecondsUp / 2);
        // Shown again halfway. Had this restarted the delay, the prompt would still be up at the
        // last check, 0.05 seconds past the first deadline.
        owner.Show();
        Assert.True(owner.Prompt!.ActiveSelf);
        game.RealSeconds(realSecondsUp / 2 - 0.05);
        Assert.True(owner.Prompt.ActiveSelf);
        game.RealSeconds(0.1);
        Assert.False(owner.Prompt.ActiveSelf);
        Assert.Equal(1, owner.Hides);
        Assert.False(owner.Timed.IsUp);
    }
}
