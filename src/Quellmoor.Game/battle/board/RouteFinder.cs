using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The board's grid A*, with the game's own pick rule: the open list is scanned in the order nodes
/// were appended, and a later entry takes over only when its F is not higher and its H strictly
/// lower. That rule depends on list order (duplicates included), so no heap reproduces it; the
/// open list is a flat reused array scanned once per pick, and the scan stops early once the pick
/// has H 0, which nothing can beat. Node state lives in reused arrays stamped per search, so a
/// search allocates nothing.
/// </summary>
public sealed class RouteFinder
{
    private const byte Closed = 1;

    private int _bx, _by, _sx, _sy, _n;
    private int[] _g = [], _h = [], _parent = [], _entries = [], _stamp = [];
    private byte[] _flags = [];
    private bool[] _wall = [];
    // Open entries in append order, each with its node's F and H kept beside it so the pick reads
    // one flat array; a node's earlier entries are updated when its G drops.
    private Entry[] _open = [];
    private int _openCount;
    // The pick's chain: positions of the entries that took over, first entry first. Entries before
    // the chain's end never change while it stands, so after the end is picked and removed the scan
    // resumes where it stood instead of from the top.
    private int[] _chain = [];
    private int _chainLen, _resume;
    private int _gen;
    private int[] _path = [];
    private WallGrid? _wallsFrom;
    private int _wallsVersion = -1;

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
    public int PathG(int i) => _g[_path[i]];
    public int PathH(int i) => _h[_path[i]];

    /// <summary>Sets the grid to the inclusive corners; arrays grow only when the grid does.</summary>
    public void SetGrid(Vector2Int bottomLeft, Vector2Int topRight)
    {
        int sx = Math.Max(1, topRight.x - bottomLeft.x + 1), sy = Math.Max(1, topRight.y - bottomLeft.y + 1);
        if (sx == _sx && sy == _sy && bottomLeft.x == _bx && bottomLeft.y == _by) return;
        _bx = bottomLeft.x; _by = bottomLeft.y; _sx = sx; _sy = sy; _n = sx * sy;
        if (_g.Length < _n)
        {
            _g = new int[_n]; _h = new int[_n]; _parent = new int[_n]; _entries = new int[_n];
            _stamp = new int[_n]; _flags = new byte[_n]; _wall = new bool[_n]; _path = new int[_n];
            _open = new Entry[_n * 8 + 8];
            _chain = new int[_n * 8 + 8];
        }
        Array.Clear(_stamp);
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
        if (++_gen == int.MaxValue) { Array.Clear(_stamp); _gen = 1; }
        _openCount = 0;
        _chainLen = 0;
        int s = Index(start.x, start.y), t = Index(target.x, target.y);
        int tx = target.x - _bx, ty = target.y - _by;
        Touch(s);
        Append(s);
        bool diag = !air && allowDiagonal;
        bool corner = !air && dontCrossCorner;
        while (_openCount > 0)
        {
            Picks++;
            int pick = ChainPick();
            int cur = _open[pick].node;
            // Only the first entry of the node leaves the list.
            if (_entries[cur] > 1)
            {
                int first = 0;
                while (_open[first].node != cur) first++;
                if (first != pick) _chainLen = 0;
                pick = first;
            }
            if (_chainLen > 0) { _chainLen--; _resume = pick; }
            Array.Copy(_open, pick + 1, _open, pick, _openCount - pick - 1);
            _openCount--;
            _entries[cur]--;
            _flags[cur] |= Closed;
            if (cur == t)
            {
                BuildPath(s, t);
                return true;
            }
            int cx = cur % _sx, cy = cur / _sx;
            if (air)
            {
                Offer(cur, cx, cy, cx, cy - 1, tx, ty, false, false, true);
                Offer(cur, cx, cy, cx + 1, cy, tx, ty, false, false, true);
                Offer(cur, cx, cy, cx, cy + 1, tx, ty, false, false, true);
                Offer(cur, cx, cy, cx - 1, cy, tx, ty, false, false, true);
                continue;
            }
            if (diag)
            {
                Offer(cur, cx, cy, cx + 1, cy + 1, tx, ty, true, corner, false);
                Offer(cur, cx, cy, cx - 1, cy + 1, tx, ty, true, corner, false);
                Offer(cur, cx, cy, cx - 1, cy - 1, tx, ty, true, corner, false);
                Offer(cur, cx, cy, cx + 1, cy - 1, tx, ty, true, corner, false);
            }
            Offer(cur, cx, cy, cx, cy + 1, tx, ty, diag, corner, false);
            Offer(cur, cx, cy, cx + 1, cy, tx, ty, diag, corner, false);
            Offer(cur, cx, cy, cx, cy - 1, tx, ty, diag, corner, false);
            Offer(cur, cx, cy, cx - 1, cy, tx, ty, diag, corner, false);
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

    // The same pick as Pick, carried on from the chain kept since the last one.
    private int ChainPick()
    {
        if (_chainLen == 0)
        {
            _chain[0] = 0;
            _chainLen = 1;
            _resume = 1;
        }
        int top = _chain[_chainLen - 1];
        int cf = _open[top].f, ch = _open[top].h;
        int k = _resume;
        for (; k < _openCount && ch != 0; k++)
        {
            ref readonly Entry e = ref _open[k];
            if (e.h < ch && e.f <= cf) { _chain[_chainLen++] = k; cf = e.f; ch = e.h; }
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

    // The neighbour step; its tests run in the game's order and the first that fails drops the cell.
    private void Offer(int cur, int cx, int cy, int nx, int ny, int tx, int ty, bool diag, bool corner, bool air)
    {
        if ((uint)nx >= (uint)_sx || (uint)ny >= (uint)_sy) return;
        int n = ny * _sx + nx;
        if (!air && _wall[n]) return;
        Touch(n);
        if ((_flags[n] & Closed) != 0) return;
        if (!air)
        {
            bool a = _wall[ny * _sx + cx], b = _wall[cy * _sx + nx];
            if (diag && a && b) return;
            if (corner && (a || b)) return;
        }
        int cost = _g[cur] + (nx == cx || ny == cy ? 10 : 14);
        if (cost >= _g[n] && _entries[n] > 0) return;
        _g[n] = cost;
        _h[n] = 10 * (Math.Abs(nx - tx) + Math.Abs(ny - ty));
        _parent[n] = cur;
        if (_entries[n] > 0)
        {
            int f = cost + _h[n];
            for (int k = 0; k < _openCount; k++)
                if (_open[k].node == n) _open[k] = _open[k] with { f = f };
            _chainLen = 0;
        }
        Append(n);
    }

    private void Append(int n)
    {
        if (_openCount == _open.Length) Array.Resize(ref _open, _open.Length * 2);
        _open[_openCount++] = new Entry(_g[n] + _h[n], _h[n], n);
        _entries[n]++;
    }

    private void Touch(int n)
    {
        if (_stamp[n] == _gen) return;
        _stamp[n] = _gen;
        _g[n] = 0; _h[n] = 0; _parent[n] = -1; _entries[n] = 0; _flags[n] = 0;
    }

    private void BuildPath(int s, int t)
    {
        int count = 0;
        for (int c = t; c != s; c = _parent[c]) _path[count++] = c;
        _path[count++] = s;
        Array.Reverse(_path, 0, count);
        PathCount = count;
    }

    private bool Inside(int x, int y) => (uint)(x - _bx) < (uint)_sx && (uint)(y - _by) < (uint)_sy;

    private int Index(int x, int y) => (y - _by) * _sx + (x - _bx);
}
