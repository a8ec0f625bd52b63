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
/// nothing shifts. The entries that took over in that scan form a chain from the first live entry;
/// the chain is kept whole as entries are appended, so its last entry is the pick. Picking it only
/// sends the scan back over the entries after it, against the one before it in the chain, several
/// at a time. Nothing beats H 0, so a scan stops there.
/// The grid has a border of cells that are never entered, so a step needs no bounds test, and a cell
/// that can't be entered carries a mark that a single test skips: walls in the ground cells, the
/// border in both the ground and the air cells. Cell state is stamped per search, so a search
/// clears nothing and allocates nothing.
/// </summary>
public sealed class RouteFinder
{
    // A dead entry's F and H: it never takes over, so the scan passes it like any other.
    private const int Dead = int.MaxValue;
    // The mark of a cell that is never entered; search marks stay below it.
    private const int Blocked = int.MaxValue;
    private const byte WallCell = 1, OffGrid = 2;

    private int _bx, _by, _sx, _sy, _w;
    // Cell state, for ground searches and for the air, on the bordered grid (row-major, width _w).
    private NodeState[] _node = [], _airNode = [], _last = [];
    // Walls and the border, for the corner tests and for IsWall.
    private byte[] _blk = [];
    // Open entries at the place they were appended: their node's F and H in two flat arrays for the
    // scan, and their node. Sized once for the most a search can append (eight per cell it closes).
    private int[] _openF = [], _openH = [];
    private int[] _openNode = [];
    // The pick's chain: positions of the entries that took over, the first live entry first.
    private Top[] _chain = [];
    private readonly record struct Top(int Pos, int F, int H, int Node);
    // Two marks per search, open and closed; every mark of an earlier search is lower.
    private int _mark;
    private int[] _path = [];
    private Move[] _ground4 = [], _air4 = [], _diag8 = [];
    private WallGrid? _wallsFrom;
    private int _wallsVersion = -1;
    // The open list's state, handed to the rare long way (a cheaper route onto an open cell).
    private int _count, _head, _chainLen;

    private struct NodeState
    {
        public int Mark, G, H, Parent;
        // The node's oldest live open entry, and how many it has.
        // Next: the entry after First when the node has more than one and it is known, else -1.
        public int First, Entries, Next;
        public short X, Y;
    }

    // A move: the cell offset, the two cells beside it (the corner tests) and its cost.
    private readonly record struct Move(int Offset, int SideA, int SideB, int Cost);

    public int SizeX => _sx;
    public int SizeY => _sy;
    public int BottomLeftX => _bx;
    public int BottomLeftY => _by;
    /// <summary>Cells of the last route found, start first.</summary>
    public int PathCount { get; private set; }
    /// <summary>Picks made by the last search (stale duplicates included).</summary>
    public int Picks { get; private set; }

    public int PathX(int i) => _bx + _last[_path[i]].X;
    public int PathY(int i) => _by + _last[_path[i]].Y;
    public int PathG(int i) => _last[_path[i]].G;
    public int PathH(int i) => _last[_path[i]].H;

    /// <summary>Sets the grid to the inclusive corners; arrays grow only when the grid does.</summary>
    public void SetGrid(Vector2Int bottomLeft, Vector2Int topRight)
    {
        int sx = Math.Max(1, topRight.x - bottomLeft.x + 1), sy = Math.Max(1, topRight.y - bottomLeft.y + 1);
        if (sx == _sx && sy == _sy && bottomLeft.x == _bx && bottomLeft.y == _by) return;
        _bx = bottomLeft.x; _by = bottomLeft.y; _sx = sx; _sy = sy;
        int w = _w = sx + 2;
        int n = w * (sy + 2);
        if (_node.Length < n)
        {
            _node = new NodeState[n]; _airNode = new NodeState[n]; _blk = new byte[n]; _path = new int[n];
        }
        // Each cell closed appends at most eight entries (a closed cell is never entered again).
        if (_openF.Length < sx * sy * 8 + 16) GrowOpen(sx * sy * 8 + 16);
        Array.Clear(_node);
        Array.Clear(_airNode);
        Array.Clear(_blk);
        for (int p = 0; p < n; p++)
        {
            int i = p % w - 1, j = p / w - 1;
            _node[p].X = _airNode[p].X = (short)i;
            _node[p].Y = _airNode[p].Y = (short)j;
            if ((uint)i >= (uint)sx || (uint)j >= (uint)sy)
            {
                _blk[p] = OffGrid;
                _node[p].Mark = _airNode[p].Mark = Blocked;
            }
        }
        Move Straight(int dx, int dy) => new(dy * w + dx, dy * w, dx, 10);
        Move Diagonal(int dx, int dy) => new(dy * w + dx, dy * w, dx, 14);
        // The game's orders: up, right, down, left on the ground, diagonals first when allowed;
        // down, right, up, left in the air.
        _ground4 = [Straight(0, 1), Straight(1, 0), Straight(0, -1), Straight(-1, 0)];
        _air4 = [Straight(0, -1), Straight(1, 0), Straight(0, 1), Straight(-1, 0)];
        _diag8 = [Diagonal(1, 1), Diagonal(-1, 1), Diagonal(-1, -1), Diagonal(1, -1), .. _ground4];
        _mark = 0;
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
                Put(i, j, walls is not null && walls.IsWall(_bx + i, _by + j));
    }

    /// <summary>Marks the wall cache stale (the grid's walls were set by hand).</summary>
    public void SetWall(int x, int y, bool wall)
    {
        int i = x - _bx, j = y - _by;
        if ((uint)i < (uint)_sx && (uint)j < (uint)_sy) Put(i, j, wall);
        _wallsFrom = null; _wallsVersion = -1;
    }

    private void Put(int i, int j, bool wall)
    {
        int p = (j + 1) * _w + i + 1;
        _blk[p] = wall ? WallCell : (byte)0;
        _node[p].Mark = wall ? Blocked : 0;
    }

    public bool IsWall(int x, int y)
    {
        int i = x - _bx, j = y - _by;
        return (uint)i < (uint)_sx && (uint)j < (uint)_sy && _blk[(j + 1) * _w + i + 1] == WallCell;
    }

    /// <summary>
    /// Searches from start to target. Ground searches close wall cells and, with
    /// <paramref name="allowDiagonal"/>, try diagonals first; the air search ignores walls and moves
    /// in four directions. False (and an empty path) when there is no route or a cell is off the grid.
    /// </summary>
    // PERF: runs for every spawned monster and wall check; no allocation, no bounds-checked arrays.
    public bool Find(Vector2Int start, Vector2Int target, bool air, bool allowDiagonal, bool dontCrossCorner)
    {
        PathCount = 0;
        Picks = 0;
        if (_sx == 0 || !Inside(start.x, start.y) || !Inside(target.x, target.y)) return false;
        _mark += 2;
        if (_mark >= Blocked - 2)
        {
            for (int i = 0; i < _node.Length; i++)
            {
                if (_node[i].Mark != Blocked) _node[i].Mark = 0;
                if (_airNode[i].Mark != Blocked) _airNode[i].Mark = 0;
            }
            _mark = 2;
        }
        int s = Index(start.x, start.y), t = Index(target.x, target.y);
        bool diag = !air && allowDiagonal, corner = !air && dontCrossCorner;
        NodeState[] nodes = air ? _airNode : _node;
        _last = nodes;
        // A wall under the start is entered all the same; it is a wall again once the search is over.
        bool startBlocked = nodes[s].Mark == Blocked;
        bool found = diag || corner
            ? Search<Sided>(nodes, diag ? _diag8 : _ground4, s, t, target.x - _bx, target.y - _by, diag, corner)
            : Search<Plain>(nodes, air ? _air4 : _ground4, s, t, target.x - _bx, target.y - _by, false, false);
        if (startBlocked) nodes[s].Mark = Blocked;
        if (found) BuildPath(s, t);
        return found;
    }

    // The corner tests, compiled in or out: the board's own searches have none.
    private interface IRule { static abstract bool Sides { get; } }
    private struct Plain : IRule { public static bool Sides => false; }
    private struct Sided : IRule { public static bool Sides => true; }

    private bool Search<TRule>(NodeState[] nodes, Move[] moves, int s, int t, int tx, int ty, bool diag, bool corner)
        where TRule : struct, IRule
    {
        int open = _mark, closed = _mark + 1;
        ref NodeState N = ref MemoryMarshal.GetArrayDataReference(nodes);
        ref byte B = ref MemoryMarshal.GetArrayDataReference(_blk);
        ref int OF = ref MemoryMarshal.GetArrayDataReference(_openF);
        ref int OH = ref MemoryMarshal.GetArrayDataReference(_openH);
        ref int ON = ref MemoryMarshal.GetArrayDataReference(_openNode);
        ref Top CH = ref MemoryMarshal.GetArrayDataReference(_chain);
        ref Move M = ref MemoryMarshal.GetArrayDataReference(moves);
        int nm = moves.Length;
        int o0 = moves[0].Offset, o1 = moves[1].Offset, o2 = moves[2].Offset, o3 = moves[3].Offset;

        // The start: the list's only entry, and so its pick.
        ref NodeState origin = ref Unsafe.Add(ref N, s);
        origin.Mark = open; origin.G = 0; origin.H = 0; origin.Parent = -1; origin.First = 0; origin.Entries = 1;
        OF = 0; OH = 0; ON = s;
        // The chain's last entry, the pick, in registers: its position, F, H and node.
        int topPos = 0, topF = 0, topH = 0, topNode = s;
        CH = new Top(0, 0, 0, s);
        int count = 1, head = 0, clen = 1;
        // A search appends at most eight entries for each cell it closes, and the arrays were sized
        // for that; the guard below only keeps a broken bound from writing past them.
        int room = _openF.Length - 8;
        int picks = 0;
        // The list is empty once its first live entry would stand past its end.
        while (head < count)
        {
            picks++;
            int pick = topPos, cur = topNode;
            ref NodeState c = ref Unsafe.Add(ref N, cur);
            int first = c.First;
            // A node rarely has a second entry. The one after the first is kept while it is known;
            // past that it is found by looking.
            if (--c.Entries > 0)
            {
                c.First = c.Next >= 0 ? c.Next : NextEntry(cur, first);
                c.Next = -1;
            }
            Unsafe.Add(ref OF, first) = Dead;
            Unsafe.Add(ref OH, first) = Dead;
            c.Mark = closed;
            if (first == head)
                while (head < count && Unsafe.Add(ref OH, head) == Dead) head++;
            // Only the node's first entry leaves the list. A later one picked has the same F and H as
            // the first, so the first never took over, and the chain stands as it is.
            if (first == pick)
            {
                int k;
                if (--clen > 0)
                {
                    ref Top top = ref Unsafe.Add(ref CH, clen - 1);
                    topPos = top.Pos; topF = top.F; topH = top.H; topNode = top.Node;
                    k = pick + 1;
                }
                else if (head < count)
                {
                    topPos = head; topF = Unsafe.Add(ref OF, head); topH = Unsafe.Add(ref OH, head); topNode = Unsafe.Add(ref ON, head);
                    CH = new Top(topPos, topF, topH, topNode);
                    clen = 1;
                    k = head + 1;
                }
                else
                {
                    // Empty: the next entry appended heads the list.
                    topF = Dead; topH = Dead;
                    k = count;
                }
                // The entries after the pick failed against it; against the entry before it in the
                // chain they may not. Eight at a time, then four, then one by one.
                if (Vector256.IsHardwareAccelerated)
                {
                    while (k + 8 <= count && topH != 0)
                    {
                        var take = Vector256.LessThan(Vector256.LoadUnsafe(ref OH, (nuint)k), Vector256.Create(topH))
                            & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref OF, (nuint)k), Vector256.Create(topF));
                        uint bits = take.ExtractMostSignificantBits();
                        if (bits == 0) { k += 8; continue; }
                        k += BitOperations.TrailingZeroCount(bits);
                        topPos = k; topF = Unsafe.Add(ref OF, k); topH = Unsafe.Add(ref OH, k); topNode = Unsafe.Add(ref ON, k);
                        Unsafe.Add(ref CH, clen++) = new Top(topPos, topF, topH, topNode);
                        k++;
                    }
                }
                if (Vector128.IsHardwareAccelerated)
                {
                    while (k + 4 <= count && topH != 0)
                    {
                        var take = Vector128.LessThan(Vector128.LoadUnsafe(ref OH, (nuint)k), Vector128.Create(topH))
                            & Vector128.LessThanOrEqual(Vector128.LoadUnsafe(ref OF, (nuint)k), Vector128.Create(topF));
                        uint bits = take.ExtractMostSignificantBits();
                        if (bits == 0) { k += 4; continue; }
                        k += BitOperations.TrailingZeroCount(bits);
                        topPos = k; topF = Unsafe.Add(ref OF, k); topH = Unsafe.Add(ref OH, k); topNode = Unsafe.Add(ref ON, k);
                        Unsafe.Add(ref CH, clen++) = new Top(topPos, topF, topH, topNode);
                        k++;
                    }
                }
                for (; k < count && topH != 0; k++)
                {
                    int h = Unsafe.Add(ref OH, k);
                    if (h < topH && Unsafe.Add(ref OF, k) <= topF)
                    {
                        topPos = k; topF = Unsafe.Add(ref OF, k); topH = h; topNode = Unsafe.Add(ref ON, k);
                        Unsafe.Add(ref CH, clen++) = new Top(topPos, topF, topH, topNode);
                    }
                }
            }
            if (cur == t)
            {
                Picks = picks;
                return true;
            }
            if (count > room) throw new InvalidOperationException("route search: open list full");
            int g = c.G;
            if (!TRule.Sides)
            {
                // PERF: the four moves written out, their offsets in registers.
                Offer(ref N, ref OF, ref OH, ref ON, ref CH, cur, cur + o0, g + 10, open, tx, ty, head, ref count, ref clen, ref topPos, ref topF, ref topH, ref topNode);
                Offer(ref N, ref OF, ref OH, ref ON, ref CH, cur, cur + o1, g + 10, open, tx, ty, head, ref count, ref clen, ref topPos, ref topF, ref topH, ref topNode);
                Offer(ref N, ref OF, ref OH, ref ON, ref CH, cur, cur + o2, g + 10, open, tx, ty, head, ref count, ref clen, ref topPos, ref topF, ref topH, ref topNode);
                Offer(ref N, ref OF, ref OH, ref ON, ref CH, cur, cur + o3, g + 10, open, tx, ty, head, ref count, ref clen, ref topPos, ref topF, ref topH, ref topNode);
                continue;
            }
            for (int d = 0; d < nm; d++)
            {
                ref readonly Move mv = ref Unsafe.Add(ref M, d);
                bool a = Unsafe.Add(ref B, cur + mv.SideA) == WallCell, b = Unsafe.Add(ref B, cur + mv.SideB) == WallCell;
                if (diag && a && b) continue;
                if (corner && (a || b)) continue;
                Offer(ref N, ref OF, ref OH, ref ON, ref CH, cur, cur + mv.Offset, g + mv.Cost, open, tx, ty, head, ref count, ref clen, ref topPos, ref topF, ref topH, ref topNode);
            }
        }
        Picks = picks;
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

    /// <summary>For tests: the pick over nodes given by their G and H.</summary>
    internal static int Pick(int[] order, int count, int[] g, int[] h)
    {
        var open = new Entry[count];
        for (int i = 0; i < count; i++) open[i] = new Entry(g[order[i]] + h[order[i]], h[order[i]], order[i]);
        return Pick(open, count);
    }

    internal readonly record struct Entry(int f, int h, int node);

    // The offer of a cell at a cost: a cell new to this search, or an open one reached more cheaply,
    // is (re)entered with the current cell as its parent and appended to the open list; the chain
    // takes the entry when it beats the pick.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Offer(ref NodeState N, ref int OF, ref int OH, ref int ON, ref Top CH, int cur, int n, int cost,
        int open, int tx, int ty, int head, ref int count, ref int clen, ref int topPos, ref int topF, ref int topH, ref int topNode)
    {
        ref NodeState nb = ref Unsafe.Add(ref N, n);
        int m = nb.Mark;
        if (m > open) return;
        int h;
        if (m == open)
        {
            if (cost >= nb.G) return;
            h = nb.H;
            nb.G = cost; nb.Parent = cur;
            // Every entry of the node takes the lower F where it stands.
            _count = count; _head = head; _chainLen = clen;
            Lower(ref nb, cost + h);
            clen = _chainLen;
            ref Top top = ref Unsafe.Add(ref CH, clen - 1);
            topPos = top.Pos; topF = top.F; topH = top.H; topNode = top.Node;
            if (++nb.Entries == 2) nb.Next = count;
        }
        else
        {
            h = 10 * (Math.Abs(nb.X - tx) + Math.Abs(nb.Y - ty));
            nb.Mark = open; nb.G = cost; nb.H = h; nb.Parent = cur; nb.First = count; nb.Entries = 1;
        }
        int f = cost + h;
        Unsafe.Add(ref OF, count) = f;
        Unsafe.Add(ref OH, count) = h;
        Unsafe.Add(ref ON, count) = n;
        if (h < topH && f <= topF)
        {
            topPos = count; topF = f; topH = h; topNode = n;
            Unsafe.Add(ref CH, clen++) = new Top(count, f, h, n);
        }
        count++;
    }

    // The node's G dropped: its entries take the new F. Only entries from its first one on can judge
    // differently now, so the chain is cut back to before it and rebuilt from there.
    private void Lower(ref NodeState node, int f)
    {
        int first = node.First;
        for (int k = first, left = node.Entries; left > 0; k++)
            if (_openNode[k] == _openNode[first] && _openH[k] != Dead) { _openF[k] = f; left--; }
        while (_chainLen > 0 && _chain[_chainLen - 1].Pos >= first) _chainLen--;
        int from = first;
        if (_chainLen == 0)
        {
            _chain[0] = new Top(_head, _openF[_head], _openH[_head], _openNode[_head]);
            _chainLen = 1;
            from = _head + 1;
        }
        Top top = _chain[_chainLen - 1];
        for (int k = from; k < _count && top.H != 0; k++)
        {
            int h = _openH[k];
            if (h < top.H && _openF[k] <= top.F) _chain[_chainLen++] = top = new Top(k, _openF[k], h, _openNode[k]);
        }
    }

    // The node's next live entry after the given one.
    private int NextEntry(int node, int after)
    {
        int k = after + 1;
        while (_openNode[k] != node || _openH[k] == Dead) k++;
        return k;
    }

    private void GrowOpen(int size)
    {
        Array.Resize(ref _openF, size);
        Array.Resize(ref _openH, size);
        Array.Resize(ref _openNode, size);
        Array.Resize(ref _chain, size);
    }

    private void BuildPath(int s, int t)
    {
        int count = 0;
        for (int c = t; c != s; c = _last[c].Parent) _path[count++] = c;
        _path[count++] = s;
        Array.Reverse(_path, 0, count);
        PathCount = count;
    }

    private bool Inside(int x, int y) => (uint)(x - _bx) < (uint)_sx && (uint)(y - _by) < (uint)_sy;

    private int Index(int x, int y) => (y - _by + 1) * _w + (x - _bx + 1);
}
