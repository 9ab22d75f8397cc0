/*
 * Runs the same two faults, one thrown by a button's click handler and one by a tween's completion
 * callback, under both settings of World.FailOnError. Sources pairs each fault with the log line
 * it must leave, and Provoke sets it off and steps the frames in which it is thrown.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

/// <summary>Faults in click handlers and tween callbacks take the same road as faults in hooks.</summary>
public class HandlerFaultTests
{
    /// <summary>
    /// The first string selects the branch in Provoke, and the second is the expected line: object
    /// name, component and event, exception type, message. Renaming an object in Provoke means
    /// changing its line here too.
    /// </summary>
    public static TheoryData<string, string> Sources => new()
    {
        { "click", "B/Button.OnClick: InvalidOperationException: boom" },
        { "tween", "slider/Tween.OnComplete: InvalidOperationException: boom" },
    };

    static void Provoke(UiTestWorld w, string source)
    {
        if (source == "click")
        {
            var canvas = UiFactory.Canvas();
            UiFactory.Button(canvas.Transform, "B", "", new Vector2(200, 100), Color.White,
                onClick: () => throw new InvalidOperationException("boom"));
            w.ClickAt(Vector2.Zero);
        }
        else
        {
            Tweens.MoveLocalX(new GameObject("slider").Transform, 5f, 0.1f)
                .OnComplete(() => throw new InvalidOperationException("boom"));
            // The tween lasts 0.1 s, or 6 frames, so 10 frames are enough to reach the callback.
            w.Frames(10);
        }
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_fault_fails_the_frame_when_the_host_fails_on_errors(string source, string line)
    {
        using var w = new UiTestWorld();
        // FailOnError is left as UiTestWorld sets it, and the exception comes out of the frame
        // step inside Provoke. It arrives wrapped in a GameScriptException with the original
        // inside, and the log line must be there even though the frame failed.
        var e = Assert.Throws<GameScriptException>(() => Provoke(w, source));
        Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.True(w.World.Log.Has("script", line));
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_fault_is_logged_with_its_place_and_the_game_goes_on(string source, string line)
    {
        using var w = new UiTestWorld();
        w.World.FailOnError = false;
        Provoke(w, source);
        w.Frames(2);
        // Two further frames must run without an exception, and the count of exactly one shows
        // that the fault is neither thrown nor logged again.
        Assert.Equal(1, w.World.Log.CountOf("script", line));
    }
}
