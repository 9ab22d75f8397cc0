using System.Runtime.InteropServices;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Raylib.Input;
using Strikepoint.Engine.Tests.Rendering;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Engine.Tests.Input;

/// <summary>A press and release that both arrive between two polls, as a quick click during a slow
/// frame does, must still read as held for one poll. The events are made by the X server's test
/// extension, the way a real pointer would send them.</summary>
[Collection(RenderStaticsCollection.Name)]
public unsafe class QuickPressWindowTests
{
    [WindowFact]
    public void A_click_and_a_key_tap_inside_one_poll_are_each_seen_for_one_poll()
    {
        var seen = GlWindow.Run(() =>
        {
            using var device = new RaylibInputDevice();
            var state = new DeviceState();
            var x = XOpenDisplay(null);
            Assert.True(x != 0, "a second connection to the display");
            try
            {
                var at = RL.GetWindowPosition();
                XTestFakeMotionEvent(x, -1, (int)at.X + 100, (int)at.Y + 100, 0);
                XFlush(x);
                Pump(device, state, 10);

                XTestFakeButtonEvent(x, 1, 1, 0);
                XTestFakeButtonEvent(x, 1, 0, 0);
                XTestFakeKeyEvent(x, XKeysymToKeycode(x, 0x20), 1, 0);   // space
                XTestFakeKeyEvent(x, XKeysymToKeycode(x, 0x20), 0, 0);
                XFlush(x);
                Thread.Sleep(150);   // both halves are queued before the next poll

                var polls = new List<(bool left, bool space)>();
                for (int i = 0; i < 2; i++)
                {
                    Pump(device, state, 1);
                    polls.Add((state.MouseButtons[(int)MouseButton.Left], state.Keys[(int)Key.Space]));
                }
                return polls;
            }
            finally { XCloseDisplay(x); }
        });
        Assert.Equal(new[] { (true, true), (false, false) }, seen);
    }

    static void Pump(RaylibInputDevice device, DeviceState state, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            RL.BeginDrawing();
            RL.EndDrawing();   // the window reads its events here
            state.ClearFrame();
            device.Poll(state);
        }
    }

    [DllImport("libX11.so.6")] static extern nint XOpenDisplay(byte* name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] static extern int XFlush(nint display);
    [DllImport("libX11.so.6")] static extern byte XKeysymToKeycode(nint display, nuint keysym);
    [DllImport("libXtst.so.6")] static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
    [DllImport("libXtst.so.6")] static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
    [DllImport("libXtst.so.6")] static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
}
