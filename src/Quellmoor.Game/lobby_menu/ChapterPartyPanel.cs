using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// What the two party panels share: character cards and check marks by hero code, slots mirrored in
/// the store at once (an emptied slot's key is deleted), picks and removals by code.
/// </summary>
public abstract class ChapterPartyPanel : Behaviour
{
    /// <summary>Character cards and check marks, by hero code − 1.</summary>
    public GameObject?[] Characters = new GameObject?[9], Checks = new GameObject?[9];
    public int value_Noaml1, value_Nomal2, value_Nomal3, value_Nomal4, value_Nomal5, value_Rare1, value_Rare2;
    public ChapterParty party = new(4);

    protected abstract string[] SlotKeys { get; }

    protected override void Start()
    {
        SetValue();
        SetButton();
        SetCharacter();
    }

    public virtual void SetValue()
    {
        value_Noaml1 = Own(PrefKeys.OwnNomal1);
        value_Nomal2 = Own(PrefKeys.OwnNomal2);
        value_Nomal3 = Own(PrefKeys.OwnNomal3);
        value_Nomal4 = Own(PrefKeys.OwnNomal4);
        value_Nomal5 = Own(PrefKeys.OwnNomal5);
        value_Rare1 = Own(PrefKeys.OwnRare1);
        value_Rare2 = Own(PrefKeys.OwnRare2);
        var keys = SlotKeys;
        for (int i = 0; i < keys.Length; i++)
            party.Slots[i] = Prefs.HasKey(keys[i]) ? Prefs.GetString(keys[i], "") : null;
    }

    private static int Own(string key)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        return Prefs.GetInt(key, 0);
    }

    /// <summary>Shows the cards of the characters always shown and of those owned; never hides one.</summary>
    public virtual void SetButton()
    {
        foreach (var r in ChapterHeroes.Rows)
            if (r.AlwaysShown || (r.OwnKey.Length > 0 && Prefs.GetInt(r.OwnKey, 0) == 1)) Characters[r.Code - 1]?.SetActive(true);
    }

    /// <summary>Shows the check of every character in a slot; an unknown code shows none.</summary>
    public void SetCharacter()
    {
        foreach (var code in party.Slots)
        {
            var r = ChapterHeroes.Find(code);
            if (r is not null) Checks[r.Code - 1]?.SetActive(true);
        }
    }

    public void Pick(string code)
    {
        int slot = party.Pick(code);
        if (slot < 0) return;
        Prefs.SetString(SlotKeys[slot], code);
        var r = ChapterHeroes.Find(code);
        if (r is not null) Checks[r.Code - 1]?.SetActive(true);
    }

    public void Remove(string code)
    {
        var keys = SlotKeys;
        for (int i = 0; i < keys.Length; i++)
            if (string.Equals(party.Slots[i], code, StringComparison.Ordinal)) Prefs.DeleteKey(keys[i]);
        party.Remove(code);
        var r = ChapterHeroes.Find(code);
        if (r is not null) Checks[r.Code - 1]?.SetActive(false);
    }

    /// <summary>Empties one slot (0-based); its key goes.</summary>
    public void EmptySlot(int slot)
    {
        if (slot < 0 || slot >= party.Slots.Length) return;
        var code = party.Slots[slot];
        party.Slots[slot] = null;
        Prefs.DeleteKey(SlotKeys[slot]);
        var r = ChapterHeroes.Find(code);
        if (r is not null && !party.Contains(r.Prefix)) Checks[r.Code - 1]?.SetActive(false);
    }

    public void ButtonSua() => Pick("Sua");
    public void ButtonNomal1() => Pick("N1");
    public void ButtonNomal2() => Pick("N2");
    public void ButtonNomal3() => Pick("N3");
    public void ButtonNomal4() => Pick("N4");
    public void ButtonNomal5() => Pick("N5");
    public void ButtonRare1() => Pick("R1");
    public void ButtonRare2() => Pick("R2");
    public void ButtonUnique1() => Pick("U1");
    public void CheckSuaButton() => Remove("Sua");
    public void CheckN1Button() => Remove("N1");
    public void CheckN2Button() => Remove("N2");
    public void CheckN3Button() => Remove("N3");
    public void CheckN4Button() => Remove("N4");
    public void CheckN5Button() => Remove("N5");
    public void CheckR1Button() => Remove("R1");
    public void CheckR2Button() => Remove("R2");
    public void CheckU1Button() => Remove("U1");
    public void Charater1Fasle() => EmptySlot(0);
    public void Charater2Fasle() => EmptySlot(1);
    public void Charater3Fasle() => EmptySlot(2);
    public void Charater4Fasle() => EmptySlot(3);
}
