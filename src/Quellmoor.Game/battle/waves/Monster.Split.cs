using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The splitting monster: it bursts into small monsters and stays, hidden and in the wave, until
// the last of them is gone.
public partial class Monster
{
    /// <summary>The pool key of a split child.</summary>
    public const string SplitChildKey = "Monster1";

    /// <summary>Objects named "Monster8..." split (the 8 and the 80s).</summary>
    public bool IsMonster8() => gameObject.Name.StartsWith("Monster8", StringComparison.Ordinal);

    public void HideMonster8UntilChildrenDie()
    {
        moveStop = true;
        isDead = true;
        HideUntilChildrenDone();
    }

    // PERF: the one copy of the route all children of a burst walk, kept with this object: its
    // children are all gone before it leaves the board, so its next life's burst may refill it.
    private List<Node>? _burstPath;

    /// <summary>The burst around this monster; returns how many children came out and walk.</summary>
    public int SpawnSplitChildrenAroundMe()
    {
        List<Node>? shared = null;
        if (path is not null)
        {
            shared = _burstPath ??= new List<Node>(RouteRoom(path.Count));
            shared.Clear();
            shared.AddRange(path);
        }
        var centre = transform.position;
        splitChildrenAlive = 0;
        if (splitSpawnCount <= 0) return 0;
        var gm = Manager;
        int spawned = 0;
        for (int i = 0; i < splitSpawnCount; i++)
        {
            var obj = gm?.objectManager?.GetObject(SplitChildKey);
            if (obj is null) { Log.Warning("Monster1 프리팹을 가져올 수 없습니다."); continue; }
            var child = obj.GetComponent<Monster>();
            if (child is null)
            {
                Log.Warning("Monster 컴포넌트가 없습니다.");
                obj.SetActive(false);
                continue;
            }
            GiveBar(child, centre);
            child.Spawn(monsterWay);
            child.monster8ParentRef = this;
            child.spawnedByMonster8 = true;
            if (!child.gameObject.activeInHierarchy) continue;
            if (shared is not null) child.path = shared;
            child.currentNodeIndex = child.path is null || child.path.Count == 0 ? 0 : Math.Clamp(currentNodeIndex, 0, child.path.Count - 1);
            var d = Rng.InsideUnitCircle * splitSpawnRadius;
            PlaceAt(child, new Vector3(centre.X + d.X, centre.Y + d.Y, centre.Z));
            child.moveStop = false;
            child.isDead = false;
            child.CoroutineReStart();
            gm!.RegisterMonster(child);
            spawned++;
        }
        // Only the children that came out are waited for; a short burst must still let the parent go.
        splitChildrenAlive = spawned;
        return spawned;
    }

    public void NotifyParentOnChildDeath()
    {
        if (monster8ParentRef is not null && monster8ParentRef.IsAlive) monster8ParentRef.OnSplitChildDied();
    }

    public void OnSplitChildDied()
    {
        if (!splitTriggered) return;
        int before = splitChildrenAlive;
        splitChildrenAlive = Math.Max(0, before - 1);
        if (before > 1) return;
        _skipMonster8BranchOnce = true;
        Release();
    }

    /// <summary>Lets a waiting splitting monster go at once (no battle code calls it).</summary>
    public void FinishMonster8Remove()
    {
        _skipMonster8BranchOnce = true;
        Release();
    }
}
