using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The status visuals: burn, frost and the two knife cuts. Each is borrowed from the shared pool when
// its status starts and given back when it ends, so a monster waiting in its pool holds none.
public partial class Monster
{
    private const int KnifeOrder = 1100, BurnAndFrostOrder = 1050;

    // The template each held visual was borrowed from; null for a slot empty or holding a visual of
    // its own (set from outside), which is only switched off, never given away.
    private GameObject? _fireFrom, _iceFrom, _knifeFrom, _knife2From;

    // Set once the visuals ride along as the monster's children; borrowed ones then go there too.
    private Transform? _fxParent;

    private FxFollow? _knifeStick;
    private List<FxFollow>? _knife2Sticks;

    /// <summary>The visual in the slot, borrowing one at the offset first if the slot is empty; null without one.</summary>
    private GameObject? Borrow(ref GameObject? slot, ref GameObject? from, GameObject? template, int orderInLayer, Vector3 offset)
    {
        if (slot is not null && slot.IsAlive) return slot;
        // The wave clean-up destroys a visual still playing under FX_ROOT: the slot lets go of it.
        slot = null;
        from = null;
        // An object switched off runs no routine or call that would end the status and give it back.
        if (!gameObject.activeInHierarchy) return null;
        var fx = StatusFxPool.Shared.Rent(template, orderInLayer);
        if (fx is null) return null;
        if (_fxParent is not null && _fxParent.IsAlive)
        {
            fx.transform.SetParent(_fxParent, false);
            fx.transform.localPosition = offset;
        }
        else
        {
            var p = transform.position;
            fx.transform.position = new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z);
        }
        slot = fx;
        from = template;
        return fx;
    }

    /// <summary>Switches the slot's visual off; a borrowed one goes back to the pool and the slot is empty.</summary>
    private static void GiveBack(ref GameObject? slot, ref GameObject? from)
    {
        var fx = slot;
        var template = from;
        if (template is null)
        {
            if (fx is not null && fx.IsAlive) fx.SetActive(false);
            return;
        }
        slot = null;
        from = null;
        if (fx is not null) StatusFxPool.Shared.Return(template, fx);
    }

    /// <summary>Ends every status visual now: the knife follows stop and all four are given back.</summary>
    public void HideStatusVisuals()
    {
        if (_knifeStickCo is not null) StopRoutine(_knifeStickCo);
        _knifeStickCo = null;
        var follows = _knife2Sticks;
        if (follows is not null)
            for (int i = 0; i < follows.Count; i++) follows[i].Stop();
        GiveBack(ref fireObj, ref _fireFrom);
        GiveBack(ref iceObj, ref _iceFrom);
        GiveBack(ref knifeObj, ref _knifeFrom);
        GiveBack(ref knifeObj2, ref _knife2From);
    }

    // Switching off ends the routines and calls that would give the visuals back: give them back first.
    protected override void OnDisable() => HideStatusVisuals();

    // Filled and emptied by each replay; the game runs on one thread and a replay starts no other.
    private static readonly List<ParticleSystem> ReplayParticles = new();

    // Knife visuals play their particles in world space from fresh, so a burst stays where it hit.
    private static void Replay(GameObject fx)
    {
        var list = ReplayParticles;
        list.Clear();
        fx.GetComponentsInChildren(list, includeInactive: true);
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            p.simulationSpace = ParticleSimulationSpace.World;
            p.Clear();
            p.Play();
        }
        list.Clear();
    }

    public void FireStart()
    {
        var fx = Borrow(ref fireObj, ref _fireFrom, FireTemplate, BurnAndFrostOrder, FX_FIRE_OFFSET);
        if (fx is null) return;
        if (!fx.activeSelf) fx.SetActive(true);
        CancelInvoke("FireStop");
        if (gameObject.activeInHierarchy) Invoke("FireStop", 3f);
    }

    public void FireStop() => GiveBack(ref fireObj, ref _fireFrom);

    public void IceStart() => Borrow(ref iceObj, ref _iceFrom, IceTemplate, BurnAndFrostOrder, FX_ICE_OFFSET)?.SetActive(true);

    public void IceStop() => GiveBack(ref iceObj, ref _iceFrom);

    public void KnifeStart()
    {
        if (!gameObject.activeInHierarchy) return;
        var fx = Borrow(ref knifeObj, ref _knifeFrom, KnifeTemplate, KnifeOrder, FX_KNIFE_OFFSET);
        if (fx is null) return;
        CancelInvoke("KnifeStop");
        if (_knifeStickCo is not null) StopRoutine(_knifeStickCo);
        fx.SetActive(true);
        Replay(fx);
        _knifeStickCo = RestartRoutine((_knifeStick ??= new FxFollow(this, second: false)).Set(fx, transform, 1.3f, withKnifeOffset: false));
        Invoke("KnifeStop", 1.3f);
    }

    public void KnifeStop()
    {
        if (_knifeStickCo is not null) StopRoutine(_knifeStickCo);
        _knifeStickCo = null;
        GiveBack(ref knifeObj, ref _knifeFrom);
    }

    public void Knife2Start()
    {
        if (!gameObject.activeInHierarchy) return;
        var fx = Borrow(ref knifeObj2, ref _knife2From, KnifeTemplate, KnifeOrder, FX_KNIFE_OFFSET);
        if (fx is null) return;
        fx.SetActive(true);
        Replay(fx);
        // A second bleed does not cut the first one's follow short: each runs its own time.
        RestartRoutine(IdleKnife2Follow().Set(fx, transform, 1.3f, withKnifeOffset: true));
        Invoke("Knife2Stop", 1.3f);
    }

    public void Knife2Stop()
    {
        if (knifeObj2 is not null && knifeObj2.IsAlive) knifeObj2.SetActive(false);
        // A follow still running moves the visual on: it goes back when the last follow ends.
        if (!Knife2Followed(except: null)) GiveBack(ref knifeObj2, ref _knife2From);
    }

    // A knife-2 follow ended by itself: the visual goes back if its stop came and no other follow holds it.
    private void Knife2FollowEnded(FxFollow ended)
    {
        if (knifeObj2 is not null && knifeObj2.IsAlive && knifeObj2.activeSelf) return;
        if (!Knife2Followed(except: ended)) GiveBack(ref knifeObj2, ref _knife2From);
    }

    private bool Knife2Followed(FxFollow? except)
    {
        var follows = _knife2Sticks;
        if (follows is null) return false;
        for (int i = 0; i < follows.Count; i++)
            if (follows[i].IsRunning && !ReferenceEquals(follows[i], except)) return true;
        return false;
    }

    private FxFollow IdleKnife2Follow()
    {
        var list = _knife2Sticks ??= new List<FxFollow>(2);
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsRunning) return list[i];
        var f = new FxFollow(this, second: true);
        list.Add(f);
        return f;
    }

    /// <summary>Keeps a visual on the target (or at the knife offset from it) for a while.</summary>
    private sealed class FxFollow(Monster m, bool second) : ReusableRoutine
    {
        private GameObject? _fx;
        private Transform? _target;
        private float _seconds, _t;
        private bool _withOffset;

        public FxFollow Set(GameObject fx, Transform target, float seconds, bool withKnifeOffset)
        {
            _fx = fx;
            _target = target;
            _seconds = seconds;
            _withOffset = withKnifeOffset;
            return this;
        }

        public override bool MoveNext()
        {
            if (State == 0)
            {
                State = 1;
                _t = 0f;
            }
            if (_t < _seconds && _fx is not null && _fx.IsAlive && _target is not null && _target.IsAlive)
            {
                _fx.transform.position = _withOffset ? _target.position + FX_KNIFE_OFFSET : _target.position;
                _t += Time.DeltaTime;
                return YieldFrame();
            }
            if (second) m.Knife2FollowEnded(this);
            return false;
        }
    }

    /// <summary>Makes the visuals children of another monster, at their offsets; later borrowed ones go there too.</summary>
    public void AttachFxToMonster(Monster m)
    {
        if (m is null || !m.IsAlive) return;
        _fxParent = m.transform;
        Attach(fireObj, m.transform, FX_FIRE_OFFSET);
        Attach(iceObj, m.transform, FX_ICE_OFFSET);
        Attach(knifeObj, m.transform, FX_KNIFE_OFFSET);
        Attach(knifeObj2, m.transform, FX_KNIFE_OFFSET);
    }

    private static void Attach(GameObject? fx, Transform parent, Vector3 offset)
    {
        if (fx is null || !fx.IsAlive) return;
        fx.transform.SetParent(parent, false);
        fx.transform.localPosition = offset;
    }

    public static Transform EnsureFxRoot()
    {
        if (_fxRoot is null || !_fxRoot.IsAlive) _fxRoot = GameObject.Find("FX_ROOT") ?? new GameObject("FX_ROOT");
        return _fxRoot.transform;
    }

    /// <summary>Draws a visual's particles on the given sorting layer and order.</summary>
    public static void SetFxLayer(GameObject go, int orderInLayer, string sortingLayerName)
    {
        go.Layer = 0;
        foreach (var p in go.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            p.sortingLayerName = sortingLayerName;
            p.sortingOrder = orderInLayer;
        }
    }
}
