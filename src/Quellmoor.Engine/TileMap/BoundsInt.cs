namespace Quellmoor.Engine;

/// <summary>
/// A box of cells: <see cref="position"/> is the lowest cell, <see cref="size"/> the count per axis.
/// The upper end is exclusive.
/// </summary>
public readonly struct BoundsInt(Vector3Int position, Vector3Int size)
{
    public readonly Vector3Int position = position;
    public readonly Vector3Int size = size;

    public int xMin => position.x;
    public int yMin => position.y;
    public int zMin => position.z;
    /// <summary>Exclusive.</summary>
    public int xMax => position.x + size.x;
    /// <summary>Exclusive.</summary>
    public int yMax => position.y + size.y;
    /// <summary>Exclusive.</summary>
    public int zMax => position.z + size.z;

    public bool Contains(Vector3Int c)
        => c.x >= xMin && c.x < xMax && c.y >= yMin && c.y < yMax && c.z >= zMin && c.z < zMax;

    /// <summary>Every cell inside, x fastest, then y, then z. Allocation-free when used in foreach.</summary>
    public CellEnumerable allPositionsWithin => new(this);

    public override string ToString() => $"Bounds(pos {position}, size {size})";

    public readonly struct CellEnumerable(BoundsInt b)
    {
        public CellEnumerator GetEnumerator() => new(b);
    }

    public struct CellEnumerator(BoundsInt b)
    {
        private int _x = b.xMin - 1, _y = b.yMin, _z = b.zMin;

        public readonly Vector3Int Current => new(_x, _y, _z);

        public bool MoveNext()
        {
            if (b.size.x <= 0 || b.size.y <= 0 || b.size.z <= 0) return false;
            _x++;
            if (_x < b.xMax) return _z < b.zMax;
            _x = b.xMin;
            _y++;
            if (_y < b.yMax) return _z < b.zMax;
            _y = b.yMin;
            _z++;
            return _z < b.zMax;
        }
    }
}
