namespace Quellmoor.Game;

/// <summary>
/// A party of 4 or 6 slots, each a character code or null. A pick fills the first empty slot; a
/// code already in the party is not picked again; a removal empties every slot with the code.
/// Stored codes are not checked: an unknown one keeps its slot.
/// </summary>
public sealed class ChapterParty(int size)
{
    public readonly string?[] Slots = new string?[size];

    public bool Contains(string code) => Array.IndexOf(Slots, code) >= 0;

    /// <summary>The slot filled, or -1 when the party is full or already has the code.</summary>
    public int Pick(string code)
    {
        if (Contains(code)) return -1;
        for (int i = 0; i < Slots.Length; i++)
            if (string.IsNullOrEmpty(Slots[i])) { Slots[i] = code; return i; }
        return -1;
    }

    /// <summary>Empties every slot with the code; returns how many.</summary>
    public int Remove(string code)
    {
        int n = 0;
        for (int i = 0; i < Slots.Length; i++)
            if (string.Equals(Slots[i], code, StringComparison.Ordinal)) { Slots[i] = null; n++; }
        return n;
    }
}
