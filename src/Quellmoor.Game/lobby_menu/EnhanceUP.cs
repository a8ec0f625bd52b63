/*
 * Turns difficulty clears into stars and stars into track levels, with the public fields as
 * working copies of the store. Awake loads them, lifts the locks, pays out new stars and draws the
 * panel. A purchase changes the fields first, then Saved writes them and redraws. That order
 * matters everywhere here: StarSet reloads the fields from Prefs, so a change not yet written is
 * lost.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The transcendence panel: every cleared difficulty flag gives one star, once; a star buys a level of one of
/// five tracks (up to 5); a reset gives all stars back. Everything it keeps is in the store.
/// </summary>
public class EnhanceUP : Behaviour
{
    public int Value_star, AT_UP_aaa, ATS_UP_aaa, Heart_UP_aaa, Gold_UP_aaa, GoldPer_UP_aaa;
    public GameObject? LockPanel, LockPanel2;
    public Text? text_valueStar, text_AT_UP, text_ATS_UP, text_Heart_UP, text_Gold_UP, text_GoldPer_UP;
    /// <summary>Per track, six images, one per level 0..5.</summary>
    public GameObject?[] ATImage = [], ATSImage = [], HeartImage = [], GoldImage = [], GPImage = [];

    /// <summary>
    /// Parallel buffers, one entry per difficulty: whether it was cleared and whether its star was
    /// paid. ReadFlags must fill them before each Grant or Recount.
    /// </summary>
    private readonly int[] _flags = new int[PrefKeys.DifficultyClears.Length];
    private readonly int[] _given = new int[PrefKeys.DifficultyClears.Length];

    protected override void Awake()
    {
        SetValue();
        // The first clear flag lifts the first lock and the second flag the other; only a value of
        // exactly 1 counts.
        if (Prefs.GetInt(PrefKeys.DifficultyClears[0], 0) == 1) LockPanel?.SetActive(false);
        if (Prefs.GetInt(PrefKeys.DifficultyClears[1], 0) == 1) LockPanel2?.SetActive(false);
        StartSetSave();
        StarSet();
    }

    /// <summary>
    /// Brings a stored level into 0..MaxLevel and logs when it had to; with a maximum of 5, a
    /// stored 7 is used as 5. The store keeps the odd value until the next SaveStar or reset.
    /// </summary>
    private static int Level(string key)
    {
        int v = Prefs.GetInt(key, 0);
        int c = Math.Clamp(v, 0, TranscendenceRules.MaxLevel);
        if (c != v) Log.Warning($"[EnhanceUP] {key} {v} 범위 밖이라 {c}(으)로 맞춥니다.");
        return c;
    }

    private void SetValue()
    {
        Value_star = Math.Max(0, Prefs.GetInt(PrefKeys.ValueStar, 0));
        AT_UP_aaa = Level(PrefKeys.StarTracks[0]);
        ATS_UP_aaa = Level(PrefKeys.StarTracks[1]);
        Heart_UP_aaa = Level(PrefKeys.StarTracks[2]);
        Gold_UP_aaa = Level(PrefKeys.StarTracks[3]);
        GoldPer_UP_aaa = Level(PrefKeys.StarTracks[4]);
    }

    private void ReadFlags()
    {
        for (int i = 0; i < _flags.Length; i++)
        {
            _flags[i] = Prefs.GetInt(PrefKeys.DifficultyClears[i], 0);
            _given[i] = Prefs.GetInt(PrefKeys.StarGiven[i], 0);
        }
    }

    /// <summary>
    /// Stores only marks that are 1 and leaves the other keys untouched.
    /// </summary>
    private void WriteGiven()
    {
        for (int i = 0; i < _given.Length; i++)
            if (_given[i] == 1) Prefs.SetInt(PrefKeys.StarGiven[i], 1);
    }

    /// <summary>
    /// Needs Value_star already loaded, since the granted stars are added to it and the sum is
    /// stored. The paid marks are written before the same Save, so a later opening does not pay for
    /// the same clear twice.
    /// </summary>
    public void StartSetSave()
    {
        ReadFlags();
        Value_star += TranscendenceRules.Grant(_flags, _given);
        WriteGiven();
        Prefs.SetInt(PrefKeys.ValueStar, Value_star);
        Prefs.Save();
        StarSet();
    }

    public void SaveStar()
    {
        Prefs.SetInt(PrefKeys.ValueStar, Value_star);
        Prefs.SetInt(PrefKeys.StarTracks[0], AT_UP_aaa);
        Prefs.SetInt(PrefKeys.StarTracks[1], ATS_UP_aaa);
        Prefs.SetInt(PrefKeys.StarTracks[2], Heart_UP_aaa);
        Prefs.SetInt(PrefKeys.StarTracks[3], Gold_UP_aaa);
        Prefs.SetInt(PrefKeys.StarTracks[4], GoldPer_UP_aaa);
        Prefs.Save();
    }

    /// <summary>
    /// Each label gets the level and its total bonus, step times level: a step of 5 at level 3
    /// shows 15.
    /// </summary>
    public void StarSet()
    {
        SetValue();
        if (text_valueStar is not null) UiKit.Localize(text_valueStar, "GemLobby/Star/Left", Value_star);
        if (text_AT_UP is not null) UiKit.Localize(text_AT_UP, "GemLobby/Star/AT", AT_UP_aaa, Step(0) * AT_UP_aaa);
        if (text_ATS_UP is not null) UiKit.Localize(text_ATS_UP, "GemLobby/Star/ATS", ATS_UP_aaa, Step(1) * ATS_UP_aaa);
        if (text_Heart_UP is not null) UiKit.Localize(text_Heart_UP, "GemLobby/Star/Heart", Heart_UP_aaa, Step(2) * Heart_UP_aaa);
        if (text_Gold_UP is not null) UiKit.Localize(text_Gold_UP, "GemLobby/Star/Gold", Gold_UP_aaa, Step(3) * Gold_UP_aaa);
        if (text_GoldPer_UP is not null) UiKit.Localize(text_GoldPer_UP, "GemLobby/Star/GoldPer", GoldPer_UP_aaa, Step(4) * GoldPer_UP_aaa);
        ShowLevel(ATImage, AT_UP_aaa);
        ShowLevel(ATSImage, ATS_UP_aaa);
        ShowLevel(HeartImage, Heart_UP_aaa);
        ShowLevel(GoldImage, Gold_UP_aaa);
        ShowLevel(GPImage, GoldPer_UP_aaa);
    }

    private static int Step(int track) => TranscendenceRules.StepPerLevel[track];

    /// <summary>
    /// Lights the one image whose index equals the level and turns the rest off; an array too short
    /// for the level shows none.
    /// </summary>
    private static void ShowLevel(GameObject?[] images, int level)
    {
        for (int i = 0; i < images.Length; i++) images[i]?.SetActive(i == level);
    }

    /// <summary>
    /// Spend changes the level and the stars through the references, and only a true result is
    /// saved and redrawn. The other four tracks work alike.
    /// </summary>
    public void EnhanceAT() { if (TranscendenceRules.Spend(ref AT_UP_aaa, ref Value_star)) Saved(); }
    public void EnhanceATS() { if (TranscendenceRules.Spend(ref ATS_UP_aaa, ref Value_star)) Saved(); }
    public void EnhanceHeart() { if (TranscendenceRules.Spend(ref Heart_UP_aaa, ref Value_star)) Saved(); }
    public void EnhanceGold() { if (TranscendenceRules.Spend(ref Gold_UP_aaa, ref Value_star)) Saved(); }
    public void EnhanceGoldPer() { if (TranscendenceRules.Spend(ref GoldPer_UP_aaa, ref Value_star)) Saved(); }

    private void Saved()
    {
        SaveStar();
        StarSet();
    }

    public void ImageRe()
    {
        foreach (var set in (ReadOnlySpan<GameObject?[]>)[ATImage, ATSImage, HeartImage, GoldImage, GPImage])
            foreach (var img in set) img?.SetActive(false);
    }

    /// <summary>
    /// Index 0 is the image of level 0; an empty set is skipped.
    /// </summary>
    public void ImageSet()
    {
        foreach (var set in (ReadOnlySpan<GameObject?[]>)[ATImage, ATSImage, HeartImage, GoldImage, GPImage])
            if (set.Length > 0) set[0]?.SetActive(true);
    }

    /// <summary>
    /// The tracks are zeroed in the store, not in the fields, which hold the old levels until
    /// StarSet reloads them; calling SaveStar before that would bring the levels back. The star
    /// total is replaced by Recount's result from the clear flags, not raised by the stars spent.
    /// </summary>
    public void ReStartSet()
    {
        ImageRe();
        ImageSet();
        foreach (var k in PrefKeys.StarTracks) Prefs.SetInt(k, 0);
        ReadFlags();
        Value_star = TranscendenceRules.Recount(_flags, _given);
        WriteGiven();
        Prefs.SetInt(PrefKeys.ValueStar, Value_star);
        Prefs.Save();
        StarSet();
    }
}
