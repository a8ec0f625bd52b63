/*
 * Feeds raw key, touch and mouse changes, or scripted ones from InputSim, into the engine and
 * reads back the per-frame view. Raw changes become visible through the world step, so the tests
 * set input, call Step and only then assert. Each test resets the host first because the input
 * state is static.
 */
using System.Numerics;

namespace Quellmoor.Engine.Tests;

using In = Quellmoor.Engine.Input;

public class InputStateTests
{
    private static void Step() => EngineHost.World.Step(1f / 60f);

    [Fact]
    public void KeysArePressedHeldAndReleasedFrameByFrame()
    {
        EngineHost.Reset();
        var raw = In.Raw;
        raw.SetKey(KeyCode.W, true);
        Step();
        Assert.True(In.GetKeyDown(KeyCode.W));
        Assert.True(In.GetKey(KeyCode.W));
        // With no new raw change, the press flag lasts one frame while the held state continues.
        Step();
        Assert.False(In.GetKeyDown(KeyCode.W));
        Assert.True(In.GetKey(KeyCode.W));
        raw.SetKey(KeyCode.W, false);
        Step();
        Assert.True(In.GetKeyUp(KeyCode.W));
        Assert.False(In.GetKey(KeyCode.W));

        // A tap between two frames still shows as a press (and a release).
        raw.SetKey(KeyCode.Escape, true);
        raw.SetKey(KeyCode.Escape, false);
        Step();
        Assert.True(In.GetKeyDown(KeyCode.Escape));
        Assert.True(In.GetKeyUp(KeyCode.Escape));
        Step();
        Assert.False(In.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void ScriptedKeysParseByNameAndPlayOverTwoFrames()
    {
        EngineHost.Reset();
        Assert.True(InputSim.TryParseKey("Escape", out var esc));
        // Names match regardless of this lower-case letter, and a digit maps to the Alpha key.
        Assert.True(InputSim.TryParseKey("e", out var e));
        Assert.True(InputSim.TryParseKey("1", out var one));
        Assert.False(InputSim.TryParseKey("Hyper", out _));
        Assert.Equal((KeyCode.Escape, KeyCode.E, KeyCode.Alpha1), (esc, e, one));
        // One scripted press takes two steps, down on the first and up on the second, after which
        // nothing is pending.
        InputSim.PressKey(KeyCode.Escape);
        Step();
        Assert.True(In.GetKeyDown(KeyCode.Escape));
        Step();
        Assert.True(In.GetKeyUp(KeyCode.Escape));
        Assert.Equal(0, InputSim.Pending);
    }

    [Fact]
    public void TouchesGetPhasesAndDeltasAndTwoFingersPinch()
    {
        EngineHost.Reset();
        var raw = In.Raw;
        raw.SetTouch(7, new Vector2(100, 100));
        Step();
        Assert.Equal(1, In.touchCount);
        Assert.Equal(TouchPhase.Began, In.GetTouch(0).phase);
        raw.SetTouch(7, new Vector2(110, 95));
        Step();
        Assert.Equal(TouchPhase.Moved, In.GetTouch(0).phase);
        // The delta is the change since the previous frame: 110 - 100 = 10 and 95 - 100 = -5.
        Assert.Equal(new Vector2(10, -5), In.GetTouch(0).deltaPosition);
        // Stepping without a new position turns the touch Stationary rather than repeating Moved.
        Step();
        Assert.Equal(TouchPhase.Stationary, In.GetTouch(0).phase);

        raw.SetTouch(8, new Vector2(210, 95));
        Step();
        Assert.True(In.isPinching);
        Assert.Equal(0f, In.pinchDelta); // the second finger has just landed
        raw.SetTouch(8, new Vector2(260, 95));
        Step();
        // The fingers were 100 apart (110 to 210) and are now 150 apart (110 to 260), so the delta
        // is 50 and the centre is x = (110 + 260) / 2 = 185.
        Assert.Equal(50f, In.pinchDelta, 3);
        Assert.Equal(new Vector2(185, 95), In.pinchCenter);

        raw.RemoveTouch(7);
        Step();
        // A lifted finger is still reported for one frame as Ended, listed after the finger that
        // stays down, and drops out on the next step.
        Assert.Equal(2, In.touchCount);
        Assert.Equal(TouchPhase.Ended, In.GetTouch(1).phase);
        Assert.Equal(7, In.GetTouch(1).fingerId);
        Step();
        Assert.Equal(1, In.touchCount);
        Assert.Equal(Vector3.Zero, In.acceleration);
    }

    [Fact]
    public void MouseWheelAndButtonsAreFrameSnapshots()
    {
        EngineHost.Reset();
        var raw = In.Raw;
        raw.mousePosition = new Vector2(10, 20);
        raw.AddWheel(new Vector2(0, 1));
        raw.AddWheel(new Vector2(0, 2));
        raw.SetMouseButton(1, true);
        Step();
        // Wheel movement adds up within a frame, 1 + 2 = 3, and starts again from zero on the
        // next.
        Assert.Equal(new Vector2(0, 3), In.mouseScrollDelta);
        Assert.True(In.GetMouseButtonDown(1));
        Assert.Equal(new Vector3(10, 20, 0), In.mousePosition);
        raw.mousePosition = new Vector2(15, 20);
        Step();
        Assert.Equal(Vector2.Zero, In.mouseScrollDelta);
        Assert.False(In.GetMouseButtonDown(1));
        Assert.True(In.GetMouseButton(1));
        Assert.Equal(new Vector2(5, 0), In.mouseDelta);
    }

    [Fact]
    public void AScriptedPinchSpreadsTheFingersByTheWholeDistance()
    {
        EngineHost.Reset();
        Screen.SetSize(1280, 720);
        // The gap grows from 100 to 300 around the middle of a 1280 by 720 screen, so the deltas
        // must sum to 200. Five pinching frames are expected, one more than the 4 passed in.
        InputSim.Pinch(new Vector2(1280, 720), 100, 300, 4);
        float total = 0;
        int pinching = 0;
        while (InputSim.Pending > 0)
        {
            Step();
            total += In.pinchDelta;
            if (In.isPinching) pinching++;
            if (In.touchCount == 2 && In.isPinching) Assert.Equal(new Vector2(640, 360), In.pinchCenter);
        }
        Assert.Equal(200f, total, 2);
        Assert.Equal(5, pinching);
        Step();
        Assert.Equal(0, In.touchCount);
    }
}
