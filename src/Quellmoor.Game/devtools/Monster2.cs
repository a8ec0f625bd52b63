using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// A prototype walker: follows the prototype search's route at its own speed and, standing on the
/// battle's goal cell, takes the battle's route from its start.
/// </summary>
public class Monster2 : Behaviour
{
    /// <summary>Within this many world units a node counts as reached.</summary>
    public const float ReachUnits = 0.1f;
    /// <summary>The bar sits this far below the walker, world units.</summary>
    public const float BarOffsetY = -0.2f;

    public HealthBar? healthBar;
    public List<Node> path = new();
    public int currentNodeIndex;
    public aStarAlgorithm2? aStarAlgorithm;
    /// <summary>World units per second.</summary>
    public float speed = 3f;
    public Animator? anim;
    /// <summary>How often this walker has taken the battle's route at its goal.</summary>
    public int battleRouteTakes;

    private bool _walking;
    private GameManager? _gm;
    private bool _warnedNoBattle, _warnedNoBar;

    /// <summary>Whether the walk still has a node ahead.</summary>
    public bool Walking => _walking;

    public void Spawn(int type)
    {
        anim = gameObject.GetComponentInChildren<Animator>();
        aStarAlgorithm = GameObject.FindFirst<aStarAlgorithm2>();
        if (aStarAlgorithm is null)
        {
            Log.Error("[Monster2] " + gameObject.Name + ": 장면에 aStarAlgorithm2가 없습니다.");
            _walking = false;
            return;
        }
        var s = aStarAlgorithm.startPos;
        transform.position = new Vector3(s.x, s.y, 0);
        // The list itself: a later search makes a new one, so walkers already out keep theirs.
        path = aStarAlgorithm.FinalNodeList;
        currentNodeIndex = 0;
        _gm = GameManager.Instance;
        _warnedNoBattle = _warnedNoBar = false;
        _walking = true;
    }

    // PERF: every walker runs this each frame; field reads and a move, no allocation.
    protected override void Update()
    {
        if (!_walking) return;
        if (currentNodeIndex >= path.Count) { _walking = false; return; }
        anim?.SetBool("MonsterIdle", false);

        var battle = _gm is not null && _gm.IsAlive ? _gm : null;
        if (battle is null && !_warnedNoBattle)
        {
            _warnedNoBattle = true;
            Log.Warning("[Monster2] " + gameObject.Name + ": GameManager가 없어 체력바 정리와 전투 경로 전환을 건너뜁니다.");
        }
        bool hasBar = healthBar is not null && healthBar.IsAlive;
        if (hasBar)
        {
            var root = battle?.HealthBar_Prob;
            if (root is not null && root.IsAlive && !ReferenceEquals(healthBar!.transform.parent, root.transform))
                healthBar.transform.SetParent(root.transform, true);
        }
        else if (!_warnedNoBar)
        {
            // Once per walk: a missing bar stays missing, and a line a frame says nothing more.
            _warnedNoBar = true;
            Log.Warning("[MoveTowardsNextNode] " + gameObject.Name + ": healthBar가 이미 삭제됨");
        }

        var node = path[currentNodeIndex];
        var target = new Vector3(node.x, node.y, 0);
        var p = transform.position;
        if (hasBar) healthBar!.transform.position = new Vector3(p.X, p.Y + BarOffsetY, p.Z);
        if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(target.X, target.Y)) < ReachUnits) currentNodeIndex++;
        if (target.X < p.X) transform.localScale = new Vector3(-1, 1, 1);
        else if (target.X > p.X) transform.localScale = new Vector3(1, 1, 1);
        transform.position = MoveTowards(new Vector3(p.X, p.Y, 0), target, speed * Time.DeltaTime);

        var astar = battle?.aStarAlgorithm;
        if (astar is null)
        {
            if (battle is not null && !_warnedNoBattle)
            {
                _warnedNoBattle = true;
                Log.Warning("[Monster2] " + gameObject.Name + ": GameManager에 경로 탐색이 없어 전투 경로 전환을 건너뜁니다.");
            }
            return;
        }
        var q = transform.position;
        // Rounded halves to even, as the battle's cells are whole points.
        if ((int)MathF.Round(q.X) == astar.targetPos.x && (int)MathF.Round(q.Y) == astar.targetPos.y)
        {
            currentNodeIndex = 0;
            path = astar.FinalNodeList;
            battleRouteTakes++;
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len < 1e-6f ? to : from + d / len * maxStep;
    }
}
