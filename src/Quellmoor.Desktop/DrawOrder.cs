using Quellmoor.Engine;

namespace Quellmoor.Desktop;

/// <summary>
/// The order of the world's draws: sprites, world texts and sorted-pass slots merged by sorting
/// layer, then order in the layer. At equal rank a slot goes first (under), then sprites, then texts
/// (on top). Each list comes in already sorted.
/// </summary>
public static class DrawOrder
{
    public interface ISink
    {
        /// <summary>The sprite at <paramref name="index"/> of the sorted list.</summary>
        void Sprite(int index);
        /// <summary>The world text at <paramref name="index"/> of the sorted list.</summary>
        void Text(int index);
        void Slot(in SortedSlot slot);
    }

    /// <param name="sprites">The sorted sprites' placements (their layers and orders are read from there, not from the renderers).</param>
    public static void Merge<TSink>(ReadOnlySpan<SpritePlacement> sprites, List<WorldText> texts, List<SortedSlot> slots, ref TSink sink) where TSink : ISink
    {
        int a = 0, b = 0, c = 0;
        while (true)
        {
            long ka = a < sprites.Length ? Rank(sprites[a].Layer, sprites[a].Order, 1) : long.MaxValue;
            long kb = b < texts.Count ? Rank(texts[b].SortingLayerIndex, texts[b].sortingOrder, 2) : long.MaxValue;
            long kc = c < slots.Count ? Rank(slots[c].LayerIndex, slots[c].Order, 0) : long.MaxValue;
            if (ka == long.MaxValue && kb == long.MaxValue && kc == long.MaxValue) return;
            if (kc <= ka && kc <= kb) sink.Slot(slots[c++]);
            else if (ka <= kb) sink.Sprite(a++);
            else sink.Text(b++);
        }
    }

    // Layer, then order (as unsigned 32 bits), then the kind in the lowest two bits.
    private static long Rank(int layer, int order, int kind) => ((long)layer << 34) | ((long)(uint)(order ^ int.MinValue) << 2) | (long)kind;
}
