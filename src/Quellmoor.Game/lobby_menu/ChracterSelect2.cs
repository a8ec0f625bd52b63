/*
 * Binds the shared party panel to the PartySlots6 keys, with a party of the same length created in
 * Awake.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The six-slot party for dungeon runs.</summary>
public class ChracterSelect2 : ChapterPartyPanel
{
    public static ChracterSelect2? instance;

    static ChracterSelect2() => StaticCache.Register(static () => instance = null);

    protected override string[] SlotKeys => PrefKeys.PartySlots6;

    protected override void Awake()
    {
        instance = this;
        party = new ChapterParty(PrefKeys.PartySlots6.Length);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Reruns SetValue first because ChracterSelect.Grant calls only SetButton on this panel.
    /// </summary>
    public override void SetButton()
    {
        SetValue();
        base.SetButton();
    }

    /// <summary>
    /// Slots count from 0, so the fifth is index 4.
    /// </summary>
    public void Charater5Fasle() => EmptySlot(4);
    public void Charater6Fasle() => EmptySlot(5);
}
