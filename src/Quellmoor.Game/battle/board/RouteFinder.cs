using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The board's grid A*, with the game's own pick rule: the open list is scanned in the order nodes
/// were appended, and a later entry takes over only when its F is not higher and its H strictly
/// lower. That rule depends on list order (duplicates included), so no heap reproduces it.
/// The open list keeps every entry where it was appended: a removed entry is only marked dead, so
/// nothing shifts, and the scan tests eight entries at a time. The scan stops once the pick has H 0,
/// which nothing can beat. Node state lives in one reused array stamped per search, so a search
/// allocates nothing.
/// </summary>
public sealed class RouteFinder
{
    // A dead entry's F and H: it never takes over, so the scan passes it like any other.
    private const int Dead = int.MaxValue;

    private int _bx, _by, _sx, _sy, _n;
    // Each cell's search state, together so one cell is one cache line at most.
    private NodeState[] _node = [];
    // Each cell's column and row, so a step needs no division.
    private int[] _cellX = [], _cellY = [];
    private bool[] _wall = [];
    // Open entries at the place they were appended: their node's F and H in two flat arrays for the
    // scan, the node, and the link to the node's next entry.
    private int[] _openF = [], _openH = [], _openNode = [], _openNext = [];
    private int _openCount, _live, _head;
    // The pick's chain: positions of the entries that took over, the head entry first. Entries
    // before the chain's end never change while it stands, so after the end is picked and removed
    // the scan resumes where it stood instead of from the top.
    private int[] _chain = [];
    private int _chainLen, _resume;
    private int _gen;
    private int[] _path = [];
    private WallGrid? _wallsFrom;
    private int _wallsVersion = -1;

    private struct NodeState
    {
        public int Stamp, G, H, Parent;
        // Live open entries of the node, oldest first, linked through _openNext.
        public int Entries, First, Last;
        public bool Closed;
    }

    public int SizeX => _sx;
    public int SizeY => _sy;
    public int BottomLeftX => _bx;
    public int BottomLeftY => _by;
    /// <summary>Cells of the last route found, start first.</summary>
    public int PathCount { get; private set; }
    /// <summary>Picks made by the last search (stale duplicates included).</summary>
    public int Picks { get; private set; }

    public int PathX(int i) => _bx + _path[i] % _sx;
    public int PathY(int i) => _by + _path[i] / _sx;
    public int PathG(int i) => _node[_path[i]].G;
    public int PathH(int i) => _node[_path[i]].H;

    /// <summary>Sets the grid to the inclusive corners; arrays grow only when the grid does.</summary>
    public void SetGrid(Vector2Int bottomLeft, Vector2Int topRight)
    {
        int sx = Math.Max(1, topRight.x - bottomLeft.x + 1), sy = Math.Max(1, topRight.y - bottomLeft.y + 1);
        if (sx == _sx && sy == _sy && bottomLeft.x == _bx && bottomLeft.y == _by) return;
        _bx = bottomLeft.x; _by = bottomLeft.y; _sx = sx; _sy = sy; _n = sx * sy;
        if (_node.Length < _n)
        {
            _node = new NodeState[_n]; _wall = new bool[_n]; _path = new int[_n];
            _cellX = new int[_n]; _cellY = new int[_n];
            GrowOpen(_n * 8 + 8);
        }
        for (int i = 0; i < _node.Length; i++) _node[i].Stamp = 0;
        for (int i = 0; i < _n; i++) { _cellX[i] = i % sx; _cellY[i] = i / sx; }
        Array.Clear(_wall);
        _gen = 0;
        _wallsVersion = -1;
    }

    /// <summary>Takes the walls of the grid's cells from the wall grid, unless nothing changed since.</summary>
    public void LoadWalls(WallGrid? walls)
    {
        int v = walls?.Version ?? 0;
        if (ReferenceEquals(walls, _wallsFrom) && v == _wallsVersion) return;
        _wallsFrom = walls; _wallsVersion = v;
        for (int j = 0; j < _sy; j++)
            for (int i = 0; i < _sx; i++)
                _wall[j * _sx + i] = walls is not null && walls.IsWall(_bx + i, _by + j);
    }

    /// <summary>Marks the wall cache stale (the grid's walls were set by hand).</summary>
    public void SetWall(int x, int y, bool wall)
    {
        int i = x - _bx, j = y - _by;
        if ((uint)i < (uint)_sx && (uint)j < (uint)_sy) _wall[j * _sx + i] = wall;
        _wallsFrom = null; _wallsVersion = -1;
    }

    public bool IsWall(int x, int y)
    {
        int i = x - _bx, j = y - _by;
        return (uint)i < (uint)_sx && (uint)j < (uint)_sy && _wall[j * _sx + i];
    }

    /// <summary>
    /// Searches from start to target. Ground searches close wall cells and, with
    /// <paramref name="allowDiagonal"/>, try diagonals first; the air search ignores walls and moves
    /// in four directions. False (and an empty path) when there is no route or a cell is off the grid.
    /// </summary>
    // PERF: runs for every spawned monster and wall check; no allocation, no bounds-checked lists.
    public bool Find(Vector2Int start, Vector2Int target, bool air, bool allowDiagonal, bool dontCrossCorner)
    {
        PathCount = 0;
        Picks = 0;
        if (_n == 0 || !Inside(start.x, start.y) || !Inside(target.x, target.y)) return false;
        if (++_gen == int.MaxValue)
        {
            for (int i = 0; i < _node.Length; i++) _node[i].Stamp = 0;
            _gen = 1;
        }
        _openCount = 0;
        _live = 0;
        _head = 0;
        _chainLen = 0;
        int s = Index(start.x, start.y), t = Index(target.x, target.y);
        int tx = target.x - _bx, ty = target.y - _by;
        ref NodeState origin = ref _node[s];
        origin = default;
        origin.Stamp = _gen;
        origin.Parent = -1;
        Append(s, 0, 0, ref origin);
        bool diag = !air && allowDiagonal;
        bool corner = !air && dontCrossCorner;
        while (_live > 0)
        {
            Picks++;
            int pick = ChainPick();
            int cur = _openNode[pick];
            ref NodeState c = ref _node[cur];
            // Only the first entry of the node leaves the list. A later one picked has the same F and
            // H as the first, so the first never took over, and the chain stands as it is.
            int first = c.First;
            if (first == pick && --_chainLen > 0) _resume = pick + 1;
            Remove(first, ref c);
            c.Closed = true;
            if (cur == t)
            {
                BuildPath(s, t);
                return true;
            }
            int cx = _cellX[cur], cy = _cellY[cur], g = c.G + 10;
            if (air)
            {
                // Down, right, up, left; walls don't count in the air.
                if (cy > 0) Step(cur, cur - _sx, g, Heuristic(cx, cy - 1, tx, ty));
                if (cx + 1 < _sx) Step(cur, cur + 1, g, Heuristic(cx + 1, cy, tx, ty));
                if (cy + 1 < _sy) Step(cur, cur + _sx, g, Heuristic(cx, cy + 1, tx, ty));
                if (cx > 0) Step(cur, cur - 1, g, Heuristic(cx - 1, cy, tx, ty));
                continue;
            }
            if (!diag && !corner)
            {
                // PERF: the board's own rule, four moves and no corner test: up, right, down, left.
                if (cy + 1 < _sy && !_wall[cur + _sx]) Step(cur, cur + _sx, g, Heuristic(cx, cy + 1, tx, ty));
                if (cx + 1 < _sx && !_wall[cur + 1]) Step(cur, cur + 1, g, Heuristic(cx + 1, cy, tx, ty));
                if (cy > 0 && !_wall[cur - _sx]) Step(cur, cur - _sx, g, Heuristic(cx, cy - 1, tx, ty));
                if (cx > 0 && !_wall[cur - 1]) Step(cur, cur - 1, g, Heuristic(cx - 1, cy, tx, ty));
                continue;
            }
            if (diag)
            {
                Offer(cur, cx, cy, cx + 1, cy + 1, tx, ty, true, corner);
                Offer(cur, cx, cy, cx - 1, cy + 1, tx, ty, true, corner);
                Offer(cur, cx, cy, cx - 1, cy - 1, tx, ty, true, corner);
                Offer(cur, cx, cy, cx + 1, cy - 1, tx, ty, true, corner);
            }
            Offer(cur, cx, cy, cx, cy + 1, tx, ty, diag, corner);
            Offer(cur, cx, cy, cx + 1, cy, tx, ty, diag, corner);
            Offer(cur, cx, cy, cx, cy - 1, tx, ty, diag, corner);
            Offer(cur, cx, cy, cx - 1, cy, tx, ty, diag, corner);
        }
        return false;
    }

    /// <summary>
    /// The pick: the first entry, replaced by each later entry whose F is not above the current
    /// pick's and whose H is strictly below it. Returns the index of the entry picked.
    /// </summary>
    internal static int Pick(Entry[] open, int count)
    {
        int pick = 0;
        int cf = open[0].f, ch = open[0].h;
        // Nothing beats H 0, so the scan may stop there.
        for (int k = 1; k < count && ch != 0; k++)
        {
            ref readonly Entry e = ref open[k];
            if (e.h < ch && e.f <= cf) { pick = k; cf = e.f; ch = e.h; }
        }
        return pick;
    }

    // The same pick as Pick over the live entries, carried on from the chain kept since the last one.
    private int ChainPick()
    {
        if (_chainLen == 0)
        {
            _chain[0] = _head;
            _chainLen = 1;
            _resume = _head + 1;
        }
        int top = _chain[_chainLen - 1];
        int cf = _openF[top], ch = _openH[top];
        int k = _resume, count = _openCount;
        if (Vector256.IsHardwareAccelerated)
        {
            // PERF: eight entries per test; most of a scan finds no entry that takes over.
            ref int f0 = ref MemoryMarshal.GetArrayDataReference(_openF);
            ref int h0 = ref MemoryMarshal.GetArrayDataReference(_openH);
            while (k + 8 <= count && ch != 0)
            {
                var take = Vector256.LessThan(Vector256.LoadUnsafe(ref h0, (nuint)k), Vector256.Create(ch))
                    & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref f0, (nuint)k), Vector256.Create(cf));
                uint bits = take.ExtractMostSignificantBits();
                if (bits == 0) { k += 8; continue; }
                k += BitOperations.TrailingZeroCount(bits);
                _chain[_chainLen++] = k;
                cf = _openF[k]; ch = _openH[k];
                k++;
            }
        }
        for (; k < count && ch != 0; k++)
        {
            int h = _openH[k];
            if (h < ch && _openF[k] <= cf) { _chain[_chainLen++] = k; cf = _openF[k]; ch = h; }
        }
        _resume = k;
        return _chain[_chainLen - 1];
    }

    /// <summary>For tests: the pick over nodes given by their G and H.</summary>
    internal static int Pick(int[] order, int count, int[] g, int[] h)
    {
        var open = new Entry[count];
        for (int i = 0; i < count; i++) open[i] = new Entry(g[order[i]] + h[order[i]], h[order[i]], order[i]);
        return Pick(open, count);
    }

    internal readonly record struct Entry(int f, int h, int node);

    // The ground step with diagonals or the corner rule; its tests run in the game's order and the
    // first that fails drops the cell.
    private void Offer(int cur, int cx, int cy, int nx, int ny, int tx, int ty, bool diag, bool corner)
    {
        if ((uint)nx >= (uint)_sx || (uint)ny >= (uint)_sy) return;
        int n = ny * _sx + nx;
        if (_wall[n]) return;
        bool a = _wall[ny * _sx + cx], b = _wall[cy * _sx + nx];
        if (diag && a && b) return;
        if (corner && (a || b)) return;
        Step(cur, n, _node[cur].G + (nx == cx || ny == cy ? 10 : 14), Heuristic(nx, ny, tx, ty));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Heuristic(int x, int y, int tx, int ty) => 10 * (Math.Abs(x - tx) + Math.Abs(y - ty));

    // A move onto an open cell at the given cost: a cell new to this search, or one reached more
    // cheaply than before, is (re)entered with this cell as its parent.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Step(int cur, int n, int cost, int h)
    {
        ref NodeState nb = ref _node[n];
        if (nb.Stamp != _gen)
        {
            nb.Stamp = _gen; nb.G = cost; nb.H = h; nb.Parent = cur; nb.Entries = 0; nb.Closed = false;
            Append(n, cost + h, h, ref nb);
            return;
        }
        if (nb.Closed) return;
        if (cost >= nb.G && nb.Entries > 0) return;
        nb.G = cost; nb.H = h; nb.Parent = cur;
        if (nb.Entries > 0) Lower(ref nb, cost + h);
        Append(n, cost + h, h, ref nb);
    }

    // The node's G dropped: its entries take the new F where they stand. Only entries from its first
    // one on can judge differently now, so the chain is cut back to before it and the scan resumes
    // there.
    private void Lower(ref NodeState node, int f)
    {
        int first = node.First;
        for (int k = first; k >= 0; k = _openNext[k]) _openF[k] = f;
        if (first < _resume)
        {
            while (_chainLen > 0 && _chain[_chainLen - 1] >= first) _chainLen--;
            _resume = first;
        }
    }

    private void Append(int n, int f, int h, ref NodeState node)
    {
        if (_openCount == _openF.Length) GrowOpen(_openF.Length * 2);
        int k = _openCount++;
        _openF[k] = f; _openH[k] = h; _openNode[k] = n; _openNext[k] = -1;
        if (node.Entries == 0) node.First = k;
        else _openNext[node.Last] = k;
        node.Last = k;
        node.Entries++;
        _live++;
    }

    // Marks the node's oldest entry dead.
    private void Remove(int k, ref NodeState node)
    {
        node.First = _openNext[k];
        node.Entries--;
        _openF[k] = Dead; _openH[k] = Dead;
        _live--;
        if (k == _head)
            while (_head < _openCount && _openH[_head] == Dead) _head++;
    }

    // Only when a search appends more entries than the grid's first estimate.
    private void GrowOpen(int size)
    {
        Array.Resize(ref _openF, size);
        Array.Resize(ref _openH, size);
        Array.Resize(ref _openNode, size);
        Array.Resize(ref _openNext, size);
        Array.Resize(ref _chain, size);
    }

    private void BuildPath(int s, int t)
    {
        int count = 0;
        for (int c = t; c != s; c = _node[c].Parent) _path[count++] = c;
        _path[count++] = s;
        Array.Reverse(_path, 0, count);
        PathCount = count;
    }

    private bool Inside(int x, int y) => (uint)(x - _bx) < (uint)_sx && (uint)(y - _by) < (uint)_sy;

    private int Index(int x, int y) => (y - _by) * _sx + (x - _bx);
}
