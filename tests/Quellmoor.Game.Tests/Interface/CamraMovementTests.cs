/*
 * Checks the battle camera: clamping, zooming, panning by keys and drags, pinching, locking, and
 * framing the board for the window's shape. The smaller tests build a lone camera with NewCamera
 * and feed it simulated input frame by frame, while the wall placement and window tests use a real
 * battle, where the HUD, the game state and BoardView also take part. Input is read when the world
 * steps, so each gesture is followed by enough frames to play out before the position or size is
 * compared.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Interface;

public class CamraMovementTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The single step lets the added component wake before a test touches its fields. The engine
    /// is reset first, so tests do not share a world.
    /// </summary>
    private static CamraMovement NewCamera(float size = 8f)
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        var cam = Camera.Create("Cam", size);
        var move = cam.gameObject.AddComponent<CamraMovement>();
        EngineHost.World.Step(Dt);
        return move;
    }

    private static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(Dt);
    }

    private static float X(CamraMovement m) => m.transform.position.X;

    [Theory]
    [InlineData(2000, 1000, 5f, 1f)]    // 44 wide view in 46 of bounds: x within [-1, 1]
    [InlineData(2000, 1000, -5f, -1f)]
    [InlineData(2200, 1000, 5f, 0f)]    // 48.4 wide: the middle
    public void ClampPositionKeepsTheViewInsideOrCentresIt(int w, int h, float x, float expected)
    {
        var m = NewCamera();
        Screen.SetSize(w, h);
        m.SetWorldBounds(new Vector2(-23, -20), new Vector2(23, 20));
        // An orthographic size is half the view's height. At 2000 by 1000 the half width is 11 * 2
        // = 22, leaving 23 - 22 = 1 unit of travel each way; at 2200 by 1000 it is 24.2, wider
        // than the bounds, so the view is centred.
        m.cam!.orthographicSize = 11;
        m.transform.position = new Vector3(x, 0, -10);
        m.ClampPosition();
        Assert.Equal(expected, X(m), 3);
        Assert.Equal(-10f, m.transform.position.Z);
    }

    [Fact]
    public void LockShowsTenAndUnlockRestoresTheSizeEvenAfterASecondLock()
    {
        var m = NewCamera(6f);
        m.DisableCameraControl_GameLock();
        Assert.Equal(10f, m.cam!.orthographicSize);
        // The second lock must not store the locked size of 10 as the one to restore, or the
        // unlock would give 10 instead of 6.
        m.DisableCameraControl_GameLock();
        // Scroll and a held D key are both fed in while locked, and neither may move or zoom the
        // camera.
        InputSim.Scroll(new Vector2(1280, 720), 3);
        InputSim.KeyDown(KeyCode.D);
        Step(10);
        Assert.Equal(10f, m.cam.orthographicSize);
        Assert.Equal(0f, X(m));
        m.EnableCameraControl_GameLock();
        Assert.Equal(6f, m.cam.orthographicSize);
    }

    [Fact]
    public void ZoomStaysInsideItsLimits()
    {
        var m = NewCamera(11f);
        // A negative scroll zooms out and is stopped at the limit of 11; one positive notch takes
        // off 0.5.
        InputSim.Scroll(new Vector2(1280, 720), -1);
        Step(2);
        Assert.Equal(11f, m.cam!.orthographicSize);
        InputSim.Scroll(new Vector2(1280, 720), 1);
        Step(2);
        Assert.Equal(10.5f, m.cam.orthographicSize, 4);
        m.cam.orthographicSize = 4;
        // Spreading the fingers zooms in, so starting from the minimum of 4 the pinch must change
        // nothing.
        InputSim.Pinch(new Vector2(1280, 720), 200, 900, 4);
        Step(8);
        Assert.Equal(4f, m.cam.orthographicSize);
    }

    [Fact]
    public void KeysPanTwelveUnitsASecondOnTheDiagonalInRealTime()
    {
        var m = NewCamera(4f);
        // The wide bounds keep the clamp from cutting the pan short.
        m.SetWorldBounds(new Vector2(-100, -100), new Vector2(100, 100));
        Time.TimeScale = 0f;
        Input.Raw.SetKey(KeyCode.W, true);
        Input.Raw.SetKey(KeyCode.D, true);
        Step(60);
        var p = m.transform.position;
        // Sixty frames make one second, so the diagonal distance is about 12, or roughly 8.5 on
        // each axis. Adding the two axes at full speed would give about 17.
        Assert.InRange(new Vector2(p.X, p.Y).Length(), 11.8f, 12.2f);
        Assert.Equal(p.X, p.Y, 3);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ADragOnAButtonPansOnlyWhenAParentAllowsIt(bool allowParent, bool pans)
    {
        var m = NewCamera(10f);
        var canvas = Canvas.Create("C");
        var panel = UiKit.Panel(canvas.transform, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(800, 800));
        if (allowParent) panel.gameObject.AddComponent<CameraUIAllowInput>();
        UiKit.Button(panel.transform, "B", "b", UiAnchor.Center, Vector2.Zero, new Vector2(400, 400), () => { });
        Step();
        InputSim.Drag(new Vector2(1280, 720), new Vector2(1380, 720), 4);
        Step(8);
        // Against the drag, 100 px at 20 units per 1440 px.
        Assert.Equal(pans ? -100f * 20f / 1440f : 0f, X(m), 3);
    }

    [Fact]
    public void TheFrameAfterTheFingerCountChangesDoesNothing()
    {
        var m = NewCamera(8f);
        var raw = Input.Raw;
        raw.SetTouch(0, new Vector2(1000, 700));
        // The first touch is itself a change in finger count, so this frame only sets the
        // reference for the drag that follows.
        Step();
        raw.SetTouch(0, new Vector2(1100, 700));
        Step();
        float afterDrag = X(m);
        Assert.True(afterDrag < 0);
        // A second finger lands while the first moves: that frame neither pans nor zooms.
        raw.SetTouch(0, new Vector2(1000, 700));
        raw.SetTouch(1, new Vector2(1400, 700));
        Step();
        Assert.Equal(8f, m.cam!.orthographicSize);
        Assert.Equal(afterDrag, X(m));
        raw.SetTouch(0, new Vector2(900, 700));
        raw.SetTouch(1, new Vector2(1500, 700));
        Step();
        // The gap grows from 400 to 600 px, and 200 * 0.01 takes 2 off the size, giving 6.
        Assert.Equal(8f - 200 * 0.01f, m.cam.orthographicSize, 3);
        // One finger lifts (reported as ended for a frame); the first one-finger frame after it, moving, leaves the camera.
        raw.RemoveTouch(1);
        Step();
        var before = m.transform.position;
        raw.SetTouch(0, new Vector2(700, 700));
        Step();
        Assert.Equal(before, m.transform.position);
        raw.SetTouch(0, new Vector2(650, 700));
        Step();
        // The finger moved left by 50 px, so the camera goes right, against the drag.
        Assert.True(X(m) > before.X);
    }

    [Fact]
    public void WallPlacementStopsDragsButNotThePinch()
    {
        var h = BattleHarness.Start(("gameMode", 1001), ("Speed", 1));
        var m = h.Gm.camMove!;
        // The stage has started and the loading panel has faded out.
        h.StepSeconds(1.5f);
        Assert.False(m.controlLocked);
        m.cam!.orthographicSize = 6;
        m.SetWorldBounds(new Vector2(-100, -100), new Vector2(100, 100));
        h.Gm.activeWallPanel = 1;
        h.Step();
        var start = m.transform.position;
        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastAll(new Vector2(1280, 760), hits);
        // If any UI lay under this point, it could block the drag by itself and the test would
        // pass for the wrong reason.
        Assert.Empty(hits.Select(x => x.gameObject.Name));
        // Over the board, clear of the HUD.
        var c = new Vector2(1280, 760);
        InputSim.Drag(c, c + new Vector2(200, 0), 4);
        InputSim.TouchDrag(c, c + new Vector2(200, 0), 4);
        h.Step(14);
        Assert.Equal(start, m.transform.position);
        InputSim.Pinch(c, 300, 500, 4);
        h.Step(8);
        Assert.True(m.cam.orthographicSize < 6f);
    }

    [Fact]
    public void AResizedWindowFramesTheBoardAgainAsAStartAtThatSizeWould()
    {
        var h = BattleHarness.Start(("gameMode", 1001), ("Speed", 1));
        var m = h.Gm.camMove!;
        h.Step(60);
        Assert.False(m.controlLocked);
        Screen.SetSize(600, 900);
        h.Step(2);
        var map = FindBoard().Map!;
        float halfW = m.cam!.orthographicSize * m.cam.aspect;
        var p = m.transform.position;
        // Half a unit is added on each side because the board's edge lies half a cell beyond the
        // centre of its corner cell.
        Assert.InRange(map.BottomLeft.x - 0.5f, p.X - halfW, p.X + halfW);
        Assert.InRange(map.TopRight.x + 0.5f, p.X - halfW, p.X + halfW);
        Assert.Equal(BoardView.FramedSize(map.SizeX, map.SizeY, 600f / 900f), m.cam.orthographicSize, 3);
        // The player's zoom is still clamped, inside the grown limit.
        InputSim.Scroll(new Vector2(1280, 720), -20);
        h.Step(2);
        Assert.Equal(m.zoomMax, m.cam.orthographicSize, 3);
    }

    [Fact]
    public void ATallWindowFramesTheBoardForTheBarredViewport()
    {
        var h = BattleHarness.Load(("gameMode", 1001), ("Speed", 1));
        Screen.SetSize(1000, 3000);
        h.Step(60);
        var cam = h.Gm.camMove!.cam!;
        var map = FindBoard().Map!;
        Assert.True(cam.rect.height < 1f);
        // The window's own aspect is 1/3, but the size must match 3/7, the shape of the shorter
        // viewport: 1000 px wide and about 2333 px high.
        Assert.Equal(BoardView.FramedSize(map.SizeX, map.SizeY, 3f / 7f), cam.orthographicSize, 2);
    }

    /// <summary>
    /// Levels outside 1 to 5 act like the nearest end: 0 gives the speed of 1, and 9 that of 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.7f)]
    [InlineData(1, 0.7f)]
    [InlineData(3, 1.0f)]
    [InlineData(5, 1.3f)]
    [InlineData(9, 1.3f)]
    public void DragSpeedFollowsTheStoredCameraSpeedOnWake(int level, float speed)
    {
        EngineHost.Reset();
        // The level must be stored before the component is added, because it is read on wake.
        Prefs.SetInt(CameraDragSpeed.Key, level);
        var m = Camera.Create("Cam").gameObject.AddComponent<CamraMovement>();
        EngineHost.World.Step(Dt);
        Assert.Equal(speed, m.dragPanSpeed, 4);
    }

    private static BoardView FindBoard() => GameObject.FindFirst<BoardView>(includeInactive: true)!;
}
