/*
 * Sells orb levels for gems and redraws the orb rows. Start loads the levels from Prefs, wires the
 * buttons to EnhanceOrb with their index, then draws. A purchase writes the new level to both
 * Prefs and orbLevels before refreshing, because UpdateStats reads Prefs while UpdateOrbUI reads
 * orbLevels, and the two must agree. The UI arrays may be shorter than the orb count, so the
 * drawing loops check their lengths.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The orb panel: fourteen orbs levelled for gems, each with its price, bonus and an icon that grows opaque with its level.</summary>
public class OrbEnhancePanel : Behaviour
{
    public int[] orbLevels = new int[OrbEnhanceTable.Count];
    /// <summary>
    /// Cloned so that a change to this panel's maxima does not reach the shared table.
    /// </summary>
    public int[] maxLevels = (int[])OrbEnhanceTable.MaxLevels.Clone();
    public int value_JamStone;
    public MainManu? Script_MainManu;
    public Button?[] Button_Orb = [];
    public Image?[] Orb = [];
    public Text?[] Orb_Level = [], Orb_JamstoneCost = [], text_statsPlus = [];
    public GameObject?[] text_currnt = [], text_Next = [];

    protected override void Start()
    {
        value_JamStone = Prefs.GetInt(PrefKeys.JamStone, 0);
        Script_MainManu ??= GameObject.FindFirst<MainManu>();
        LoadLevels();
        for (int i = 0; i < Button_Orb.Length && i < OrbEnhanceTable.Count; i++)
        {
            // The lambda needs its own copy: capturing i would give every button the loop's final
            // value.
            int orb = i;
            Button_Orb[i]?.onClick.AddListener(() => EnhanceOrb(orb));
        }
        UpdateStats();
        UpdateOrbUI();
    }

    private void LoadLevels()
    {
        for (int i = 0; i < OrbEnhanceTable.Count; i++) orbLevels[i] = Prefs.GetInt(PrefKeys.OrbLevel(i), 0);
    }

    /// <summary>Buys one level; too few gems, a negative balance or a full orb (also one stored above its maximum) buys nothing.</summary>
    public void EnhanceOrb(int orbIndex)
    {
        if (orbIndex < 0 || orbIndex >= OrbEnhanceTable.Count) return;
        int level = orbLevels[orbIndex];
        int price = OrbEnhanceTable.GetEnhanceCost(orbIndex, level);
        // The balance is read afresh rather than taken from value_JamStone, which may be out of
        // date if gems changed elsewhere.
        int gems = Prefs.GetInt(PrefKeys.JamStone, 0);
        if (gems < price || level >= maxLevels[orbIndex])
        {
            Log.Info("[OrbEnhancePanel] Not enough Jamstone!");
        }
        else
        {
            Prefs.SetInt(PrefKeys.JamStone, gems - price);
            orbLevels[orbIndex] = level + 1;
            Prefs.SetInt(PrefKeys.OrbLevel(orbIndex), level + 1);
            Prefs.Save();
            value_JamStone = gems - price;
            Script_MainManu?.ChangeCurrency();
            UpdateStats();
        }
        UpdateOrbUI();
    }

    public void UpdateStats()
    {
        for (int i = 0; i < OrbEnhanceTable.Count && i < text_statsPlus.Length; i++)
            MenuText.Set(text_statsPlus[i], OrbEnhanceTable.Bonus(i, Prefs.GetInt(PrefKeys.OrbLevel(i), 0)));
    }

    public void UpdateOrbUI()
    {
        for (int i = 0; i < OrbEnhanceTable.Count; i++)
        {
            int l = orbLevels[i], max = maxLevels[i];
            bool full = l >= max;
            // Only the alpha follows the level; the icon keeps its own red, green and blue.
            if (i < Orb.Length && Orb[i] is { } icon)
                icon.color = new Color(icon.color.r, icon.color.g, icon.color.b, OrbEnhanceTable.Opacity(i, l));
            // A level above its maximum, say 12 of 10, is shown as LV.12 here, while the price
            // below reads MAX.
            if (i < Orb_Level.Length) MenuText.Set(Orb_Level[i], l == max ? "LV.Max" : "LV." + MenuText.I(l));
            if (i < Orb_JamstoneCost.Length) MenuText.Set(Orb_JamstoneCost[i], full ? "MAX" : MenuText.I(OrbEnhanceTable.GetEnhanceCost(i, l)) + "J");
            if (i < text_currnt.Length) text_currnt[i]?.SetActive(l == max);
            if (i < text_Next.Length) text_Next[i]?.SetActive(l != max);
        }
    }
}
