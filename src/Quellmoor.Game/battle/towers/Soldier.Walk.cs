using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Walking: to the post when sent out, to the furthest held monster, and back to the post. One
// step a frame from Update rather than a routine per walk, so that restarting a walk costs nothing.
public partial class Soldier
{
    private enum WalkMode { None, ToPost, ToMonster, Back }

    private WalkMode _walk;
    private Vector3 _walkTo;
    private SpriteRenderer? _gfx;

    public bool IsWalkingBack => _walk == WalkMode.Back;

    /// <summary>Posts the soldier: walks to its post (a level-up) or stands there at once.</summary>
    public void StartSpawn(bool levelUp)
    {
        Targets.Clear();
        if (!spawn)
        {
            if (levelUp)
            {
                _walk = WalkMode.ToPost;
                _walkTo = SpawnPos;
                RunOn();
            }
            else transform.position = SpawnPos;
        }
        spawn = true;
    }

    /// <summary>Walks to where the furthest held monster stands now.</summary>
    public void MoveToFurthestTarget()
    {
        UpdateTargets();
        var m = Furthest();
        if (Targets.Count > 0 && m is not null && m.IsAlive && !m.isDie && m.gameObject.activeInHierarchy)
        {
            m.moveStop = true;
            _walk = WalkMode.ToMonster;
            _walkTo = m.transform.position;
            return;
        }
        isMoved = true;
        RunOff();
        StartMoveBackToSpawn();
    }

    /// <summary>Walks back to the post; a walk back already under way starts again from here.</summary>
    public void StartMoveBackToSpawn()
    {
        if (_walk == WalkMode.Back) return;
        _walk = WalkMode.Back;
        _walkTo = SpawnPos;
    }

    private void StepWalk()
    {
        if (_walk == WalkMode.None || _dying) return;
        var pos = transform.position;
        var to = _walkTo - pos;
        to.Z = 0;
        float dist = to.Length();
        switch (_walk)
        {
            case WalkMode.ToPost:
                if (dist <= ArriveCells || Targets.Count > 0 || IsDie) { _walk = WalkMode.None; RunOff(); return; }
                break;
            case WalkMode.ToMonster:
                RunOn();
                if (dist <= ArriveCells) { isMoved = true; _walk = WalkMode.None; RunOff(); return; }
                if (Targets.Count == 0) { isMoved = true; RunOff(); _walk = WalkMode.None; StartMoveBackToSpawn(); return; }
                break;
            case WalkMode.Back:
                if (dist <= ArriveCells)
                {
                    isMoved = false;
                    Targets.Clear();
                    RunOff();
                    _walk = WalkMode.None;
                    return;
                }
                RunOn();
                break;
        }
        float step = WalkSpeed * Time.DeltaTime;
        transform.position = dist <= step ? new Vector3(_walkTo.X, _walkTo.Y, pos.Z) : pos + to / dist * step;
        if (_gfx is not null && MathF.Abs(to.X) > 0.01f) _gfx.flipX = to.X < 0;
    }

    private void RunOn()
    {
        if (isRunningAnimation) return;
        isRunningAnimation = true;
        voxaPrefab?.Run();
    }

    private void RunOff()
    {
        if (!isRunningAnimation) return;
        isRunningAnimation = false;
        voxaPrefab?.RunFalse();
    }
}
