using Quellmoor.Engine;

namespace Quellmoor.Sim;

/// <summary>
/// The route bench's fair yardstick: grid A* as it is ordinarily written, with the base library's
/// priority queue (a four-way heap) on (F, H) and node state in arrays reused from search to search
/// (stamped, never cleared), the same moves, costs and neighbour order as the game's search. A
/// binary heap written out by hand over two arrays times the same on these boards. Its ties break
/// the heap's way, so its routes may differ from the game's; it is there for the time only.
/// </summary>
public sealed class HeapSearch
{
    private readonly bool[] _wall;
    private readonly int _sx, _sy, _bx, _by;
    private readonly int[] _g, _parent, _seen, _closed;
    private readonly PriorityQueue<int, long> _open;
    private int _gen;

    public HeapSearch(bool[,] wall, Vector2Int bottomLeft)
    {
        _sx = wall.GetLength(0);
        _sy = wall.GetLength(1);
        _bx = bottomLeft.x;
        _by = bottomLeft.y;
        int n = _sx * _sy;
        _wall = new bool[n];
        for (int x = 0; x < _sx; x++)
            for (int y = 0; y < _sy; y++) _wall[y * _sx + x] = wall[x, y];
        _g = new int[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _open = new PriorityQueue<int, long>(n);
    }

    /// <summary>Cells of the route from start to target, both included; 0 when there is none.</summary>
    public int Find(Vector2Int start, Vector2Int target, bool air)
    {
        _gen++;
        _open.Clear();
        int s = (start.y - _by) * _sx + (start.x - _bx), t = (target.y - _by) * _sx + (target.x - _bx);
        _tx = t % _sx;
        _ty = t / _sx;
        _g[s] = 0;
        _seen[s] = _gen;
        _open.Enqueue(s, Key(0, HOf(s)));
        while (_open.TryDequeue(out int cur, out _))
        {
            if (_closed[cur] == _gen) continue;
            _closed[cur] = _gen;
            if (cur == t)
            {
                int len = 1;
                for (int c = t; c != s; c = _parent[c]) len++;
                return len;
            }
            int cx = cur % _sx, cy = cur / _sx;
            if (air) { Try(cur, cx, cy - 1, air); Try(cur, cx + 1, cy, air); Try(cur, cx, cy + 1, air); Try(cur, cx - 1, cy, air); }
            else { Try(cur, cx, cy + 1, air); Try(cur, cx + 1, cy, air); Try(cur, cx, cy - 1, air); Try(cur, cx - 1, cy, air); }
        }
        return 0;
    }

    private void Try(int cur, int x, int y, bool air)
    {
        if ((uint)x >= (uint)_sx || (uint)y >= (uint)_sy) return;
        int nb = y * _sx + x;
        if ((!air && _wall[nb]) || _closed[nb] == _gen) return;
        int cost = _g[cur] + 10;
        if (_seen[nb] == _gen && cost >= _g[nb]) return;
        _seen[nb] = _gen;
        _g[nb] = cost;
        _parent[nb] = cur;
        _open.Enqueue(nb, Key(cost, HOf(nb)));
    }

    private int _tx, _ty;
    private int HOf(int c) => (Math.Abs(c % _sx - _tx) + Math.Abs(c / _sx - _ty)) * 10;

    // F first, then H: the lower of both comes out first.
    private static long Key(int g, int h) => ((long)(g + h) << 32) | (uint)h;
}
