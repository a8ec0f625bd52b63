/*
 * Paints the stored progress of the dungeon map onto its scene objects. DrawBadges runs four
 * passes, one each for maps, bosses, experience and endless, which read Prefs, write nothing back
 * and share no state, so they can be repeated. Covers are only ever hidden here, while tier badges
 * are switched both on and off on a repaint. The small helpers at the end skip missing entries, so
 * a partly filled scene still draws.
 */
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The badges of the dungeon map: map clears and hard clears, boss tiers, experience and endless records.
public partial class MapController
{
    /// <summary>Lock covers of maps 1..9, 11..19 and 21..29 (entry k is map k + 1 of its row).</summary>
    public GameObject?[] Panel_lockMap1 = [], Panel_lockMap2 = [], Panel_lockMap3 = [];
    /// <summary>Covers over the dungeon choices, lifted by maps 1, 2, 5; the wolf's by map 10, the bear's by map 20.</summary>
    public GameObject?[] Panel_SelectDungeon = [];
    public GameObject? Panel_Dungeon_wolf, Panel_Dungeon_Bear;
    /// <summary>Per map (entry n − 1): the clear badge, its normal and hard buttons; three hard badges each; the all-hard badge.</summary>
    public GameObject?[] Image_ClearNomal = [], Button_Nomal = [], Button_Hard = [], Image_HardModeClear = [], Image_HardAllClear = [];
    /// <summary>Six tier badges per boss (entry 6 i + t), and each boss's lock cover.</summary>
    public GameObject?[] BossImage_1 = [], Panel_Dungeon_Boss = [];
    /// <summary>
    /// Entry i of each array belongs to boss i, counted from DungeonMaps.FirstBoss.
    /// </summary>
    public Text?[] text_BossCount = [], text_HealthPurcent = [], text_PlusGold = [];
    /// <summary>
    /// The index is the tier, so the order of the badges matters.
    /// </summary>
    public GameObject?[] XPImage = [];
    public Text? text_XPCount, text_BestProgress, text_weekbestProgress;
    public GameObject?[] InfiImage_1 = [], InfiImage_2 = [];
    public GameObject? Panel_InfiLock;
    public Text?[] text_InfiCount_1 = [], text_InfiCount_2 = [];
    public Text? text_loadwave_1, text_StartGold_1, text_loadwave_2, text_StartGold_2;

    /// <summary>Waves of the experience dungeon its records count against.</summary>
    public const int XPWaves = 144;
    public const int TiersPerBoss = 6;

    public void DrawBadges()
    {
        ClearImageSet();
        BossImageSet();
        XPImageSet();
        InfiImageSet();
    }

    public void ClearImageSet()
    {
        // At k = 8 this reads maps 9, 19 and 29; maps 10 and 20 fall outside the rows and are
        // checked on their own below.
        for (int k = 0; k < 9; k++)
        {
            if (Cleared(k + 1)) Hide(Panel_lockMap1, k);
            if (Cleared(k + 11)) Hide(Panel_lockMap2, k);
            if (Cleared(k + 21)) Hide(Panel_lockMap3, k);
        }
        int[] choice = [1, 2, 5];
        for (int i = 0; i < choice.Length; i++) if (Cleared(choice[i])) Hide(Panel_SelectDungeon, i);
        if (Cleared(10)) Panel_Dungeon_wolf?.SetActive(false);
        if (Cleared(20)) Panel_Dungeon_Bear?.SetActive(false);
        for (int n = 1; n <= PrefKeys.OrdinaryMapCount; n++)
        {
            int i = n - 1;
            if (Cleared(n))
            {
                Show(Image_ClearNomal, i, true);
                Show(Button_Nomal, i, false);
                Show(Button_Hard, i, true);
            }
            // Hard clears are counted whether or not the normal clear is stored. Badges lie in
            // threes: map 2 at d = 3 has i = 1 and lights entry 3 + 2 = 5.
            int hard = 0;
            for (int d = 1; d <= 3; d++)
            {
                bool done = Prefs.GetInt(PrefKeys.ClearMapHard(n, d), 0) > 0;
                if (done) { Show(Image_HardModeClear, 3 * i + d - 1, true); hard++; }
            }
            if (hard == 3) Show(Image_HardAllClear, i, true);
        }
    }

    public void BossImageSet()
    {
        for (int i = 0; i < DungeonMaps.BossCount; i++)
        {
            int c = Prefs.GetInt(PrefKeys.ClearMapBoss(DungeonMaps.FirstBoss + i), 0);
            int tier = BadgeTiers.Clears(c);
            // A negative tier leaves this boss's badges and cover as they stand; the texts below
            // are written in either case.
            if (tier >= 0)
            {
                // Exactly the matching badge of the six stays lit: boss 1 at tier 2 lights entry 8
                // and darkens the rest of 6 to 11.
                for (int t = 0; t < TiersPerBoss; t++) Show(BossImage_1, TiersPerBoss * i + t, t == tier);
                Hide(Panel_Dungeon_Boss, i);
            }
            SetText(text_BossCount, i, N(c));
            // Three clears show +150% and, on the next line, 2300G; none show +0% and 2000G.
            SetText(text_HealthPurcent, i, "+" + N(50 * c) + "%");
            SetText(text_PlusGold, i, N(100 * c + 2000) + "G");
        }
    }

    public void XPImageSet()
    {
        int c = Prefs.GetInt(PrefKeys.ClearMapXP, 0);
        ShowTier(XPImage, BadgeTiers.Clears(c));
        Set(text_XPCount, N(c));
        Set(text_BestProgress, N(Prefs.GetInt(PrefKeys.ClearMapXPBestWave, 0)) + "/" + N(XPWaves));
        Set(text_weekbestProgress, N(Prefs.GetInt(PrefKeys.ClearMapXPWeekBestWave, 0)) + "/" + N(XPWaves));
    }

    public void InfiImageSet()
    {
        int b1 = Prefs.GetInt(PrefKeys.ClearMapInfi1BestWave, 0);
        int tier1 = BadgeTiers.BestWave(b1);
        ShowTier(InfiImage_1, tier1);
        // Either a reached tier or the stored flag lifts the lock.
        if (tier1 >= 0 || Prefs.GetInt(PrefKeys.Infi1Clear, 0) == 1) Panel_InfiLock?.SetActive(false);
        foreach (var t in text_InfiCount_1) Set(t, N(b1));
        // The load wave and start gold come from a separate week key, not from the best wave
        // behind the badge. A load wave of 10 gives 600 gold here and 800 in the second mode.
        int w1 = BadgeTiers.LoadWave(Prefs.GetInt(PrefKeys.ClearMapInfi1BestWaveWeek, 0));
        Set(text_loadwave_1, N(w1));
        Set(text_StartGold_1, N(30 * w1 + 300));

        int b2 = Prefs.GetInt(PrefKeys.ClearMapInfi2BestWave, 0);
        ShowTier(InfiImage_2, BadgeTiers.BestWave(b2));
        foreach (var t in text_InfiCount_2) Set(t, N(b2));
        int w2 = BadgeTiers.LoadWave(Prefs.GetInt(PrefKeys.ClearMapInfi2BestWaveWeek, 0));
        Set(text_loadwave_2, N(w2));
        Set(text_StartGold_2, N(40 * w2 + 400));
    }

    /// <summary>
    /// A map without a stored value reads as 0, so it counts as not cleared.
    /// </summary>
    private static bool Cleared(int n) => Prefs.GetInt(PrefKeys.ClearMap(n), 0) > 0;

    /// <summary>
    /// A tier of -1 matches no index and turns every badge off, unlike the boss pass, which then
    /// leaves them alone.
    /// </summary>
    private static void ShowTier(GameObject?[] images, int tier)
    {
        for (int t = 0; t < images.Length; t++) images[t]?.SetActive(t == tier);
    }

    private static void Hide(GameObject?[] a, int i) => Show(a, i, false);

    /// <summary>
    /// The arrays start empty, so an index past the end is ignored rather than thrown on.
    /// </summary>
    private static void Show(GameObject?[] a, int i, bool on)
    {
        if (i >= 0 && i < a.Length) a[i]?.SetActive(on);
    }

    private static void SetText(Text?[] a, int i, string s)
    {
        if (i >= 0 && i < a.Length) Set(a[i], s);
    }

    private static void Set(Text? t, string s)
    {
        if (t is not null) t.text = s;
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
