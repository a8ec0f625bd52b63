using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// A fixed table of buckets over the plane, keyed by grid cell and layer. A collider sits in the
/// bucket of every cell its box touches, on its object's layer, so a query looks only at the
/// colliders near it on the layers it asks for. Far cells may share a bucket; the shape tests sort
/// them out. Order inside a bucket means nothing.
/// </summary>
internal sealed class SpatialHash2D
{
    /// <summary>Colliders whose box would span more cells than this go to a list of their own.</summary>
    public const int MaxCellsPerCollider = 4096;
    private const int TableSize = 1 << 14;
    /// <summary>Colliders per block; a bucket is a chain of blocks.</summary>
    public const int BlockSize = 8;
    // Two thousand walkers and their ranges fill about 1500 blocks.
    private const int InitialBlocks = 2048;

    // PERF: a bucket is a chain of fixed blocks from one shared pool rather than a list of its own,
    // so colliders crowding into a cell or walking into new ones reuse freed blocks instead of
    // growing lists. Only the head block of a chain may be part full; the pool grows only when
    // more cells are filled at once than ever before. Readers walk the arrays themselves:
    //   for (int b = hash.Head(x, y, layer); b >= 0; b = next[b])
    //       for (int k = b * BlockSize, end = k + count[b]; k < end; k++) ... items[k] ...
    private readonly int[] _head = new int[TableSize];
    /// <summary>Block b holds items[b × BlockSize ..] up to count[b] of them; next[b] is the next block or -1.</summary>
    internal Collider2D[] _items = new Collider2D[InitialBlocks * BlockSize];
    internal int[] _count = new int[InitialBlocks];
    internal int[] _next = new int[InitialBlocks];
    private int _freeBlock = -1;
    private int _blocksMade;

    private readonly int[] _perLayer = new int[Layers.Count];
    private readonly float _inv;

    /// <summary>Side of a cell in world units.</summary>
    public float CellSize { get; }

    /// <summary>Layers that hold at least one collider.</summary>
    public int LayersInUse { get; private set; }

    public SpatialHash2D(float cellSize)
    {
        CellSize = cellSize;
        _inv = 1f / cellSize;
        Array.Fill(_head, -1);
    }

    private static int Index(int x, int y, int layer)
        => (int)((uint)(x * 73856093 ^ y * 19349663 ^ layer * 83492791) & (TableSize - 1));

    public int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * _inv, -1e9f, 1e9f));

    public void Range(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(min.X); y0 = Cell(min.Y); x1 = Cell(max.X); y1 = Cell(max.Y);
    }

    public static bool TooBig(int x0, int y0, int x1, int y1)
        => (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider;

    /// <summary>The first block of one cell and layer's bucket (shared with any cell hashing alike), or -1.</summary>
    public int Head(int x, int y, int layer) => _head[Index(x, y, layer)];

    public void CountLayer(int layer, int delta)
    {
        _perLayer[layer] += delta;
        if (_perLayer[layer] > 0) LayersInUse |= 1 << layer;
        else LayersInUse &= ~(1 << layer);
    }

    public void Insert(Collider2D c, int layer, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int i = Index(x, y, layer);
                int b = _head[i];
                if (b < 0 || _count[b] == BlockSize)
                {
                    int nb = TakeBlock();
                    _next[nb] = b;
                    _head[i] = b = nb;
                }
                _items[b * BlockSize + _count[b]++] = c;
            }
    }

    public void Remove(Collider2D c, int layer, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int i = Index(x, y, layer);
                int head = _head[i];
                if (head < 0) continue;
                int at = Find(head, c);
                if (at < 0) continue;
                // The head block's last collider fills the hole.
                int last = head * BlockSize + --_count[head];
                _items[at] = _items[last];
                _items[last] = null!;
                if (_count[head] == 0)
                {
                    _head[i] = _next[head];
                    _next[head] = _freeBlock;
                    _freeBlock = head;
                }
            }
    }

    private int Find(int block, Collider2D c)
    {
        for (; block >= 0; block = _next[block])
        {
            int start = block * BlockSize, end = start + _count[block];
            for (int k = start; k < end; k++)
                if (ReferenceEquals(_items[k], c)) return k;
        }
        return -1;
    }

    private int TakeBlock()
    {
        if (_freeBlock >= 0)
        {
            int b = _freeBlock;
            _freeBlock = _next[b];
            _count[b] = 0;
            return b;
        }
        if (_blocksMade == _count.Length)
        {
            int size = _count.Length * 2;
            Array.Resize(ref _items, size * BlockSize);
            Array.Resize(ref _count, size);
            Array.Resize(ref _next, size);
        }
        _count[_blocksMade] = 0;
        return _blocksMade++;
    }
}
