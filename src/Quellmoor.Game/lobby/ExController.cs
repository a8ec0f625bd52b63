/*
 * Fills a card in two steps: SetValues copies a table row into the fields, then ApplyExUI, which
 * Start calls, draws them together with the progress read from Prefs. ApplyExUI also wires the
 * start button to OnClickExStart, which checks the unlock again before it passes the mode to
 * MainController. Apart from that, the blessing panel slides between a left (open) and a right
 * (closed) anchor; both directions go through CanSlide and share one moving flag, so a new slide
 * waits for the running one to end. The static helpers turn a mode number into localization terms
 * and store keys.
 */
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// One expedition card of the carousel: what the player reached in its mode, its start values and enemy
/// modifiers from the card table, and its start button, which hands the mode to the lobby's start panel.
/// </summary>
public class ExController : Behaviour
{
    /// <summary>Seconds of the blessing panel's slide (unscaled).</summary>
    public const float BlessSlideSeconds = 0.5f;

    /// <summary>
    /// Mode number, counted from 1. While it is outside 1..ExpeditionCount, as with the default 0,
    /// ApplyExUI leaves the card untouched.
    /// </summary>
    public int value_ex;
    public MainController? mainController;
    public int exWallCost, exGoldCost, exLifeCost;
    public int exEnemyHP, exEnemyDF, exEnemyATK, exEnemySpeed;
    public GameObject? ClearImage;
    public GameObject?[] ExImages = [];
    public Text? text_exName, text_exname2;
    public Text? text_StartRelic, text_blessname, text_blessex;
    public Text? text_valueWall, text_valueGold, text_valuelife;
    public Text? text_currentClear, text_currentRepeat, text_currentRegion, text_currentDay;
    public Text? text_enemyHP, text_enemyDF, text_enemyATK, text_enemySpeed;
    public Button? Button_ExStart;
    public GameObject? Button_SelectButton;
    public RectTransform? position_BlessSelctPaenl, left_savePosition_BlessSelctPaenl, right_savePosition_BlessSelctPaenl;
    private Tween? _twBlessSelect;
    /// <summary>
    /// True from the start of a slide until its tween completes; CanSlide refuses while it is set.
    /// </summary>
    public bool _isBlessSelectMoving;

    protected override void Start()
    {
        Log.Info("[ExController] " + gameObject.Name);
        ApplyExUI();
    }

    /// <summary>Takes the card values of <paramref name="row"/> (the scene does this when it builds the card).</summary>
    public void SetValues(ExpeditionCardRow row)
    {
        // Stores the values only. Start draws once, so a call made after it shows nothing until
        // ApplyExUI runs again.
        value_ex = row.Mode;
        exWallCost = row.Walls; exGoldCost = row.Gold; exLifeCost = row.Lives;
        exEnemyHP = row.EnemyHP; exEnemyDF = row.EnemyDF; exEnemyATK = row.EnemyATK; exEnemySpeed = row.EnemySpeed;
    }

    public void ApplyExUI()
    {
        int n = value_ex;
        if (n is < 1 or > ModeCards.ExpeditionCount) return;
        var inv = CultureInfo.InvariantCulture;
        // Hidden first, so a redraw also clears the mark when the stored count has gone back to 0.
        ClearImage?.SetActive(false);
        if (ClearCount(n) >= 1) ClearImage?.SetActive(true);
        // Modes count from 1 and the array from 0: mode 3 shows ExImages[2] and hides the rest.
        for (int i = 0; i < ExImages.Length; i++) ExImages[i]?.SetActive(i == n - 1);
        Term(text_exName, GetExNameKey(n));
        Term(text_exname2, GetExNameKey(n));
        Term(text_StartRelic, GetBlessSimpleKey(n));
        Term(text_blessname, GetBlessNameKey(n));
        Term(text_blessex, GetBlessDescKey(n));
        Plain(text_valueWall, exWallCost.ToString(inv));
        Plain(text_valueGold, string.Format(inv, "{0} G", exGoldCost));
        Plain(text_valuelife, exLifeCost.ToString(inv));
        if (Button_ExStart is not null)
        {
            // ApplyExUI can run more than once; without the removal each run would add another
            // listener and one press would start the mode several times.
            Button_ExStart.onClick.RemoveAllListeners();
            Button_ExStart.onClick.AddListener(OnClickExStart);
        }
        Plain(text_currentClear, ClearCount(n).ToString(inv));
        // A missing key reads as 0. Unlike the clear count, these three values are shown as
        // stored, even when negative.
        Plain(text_currentRepeat, Prefs.GetInt(K(n, PrefKeys.ValueRepeat), 0).ToString(inv));
        Plain(text_currentRegion, Prefs.GetInt(K(n, PrefKeys.ValueRegion), 0).ToString(inv));
        Plain(text_currentDay, Prefs.GetInt(K(n, PrefKeys.ValueDay), 0).ToString(inv));
        Plain(text_enemyHP, EnemyPercent(exEnemyHP));
        Plain(text_enemyDF, EnemyPlus(exEnemyDF));
        Plain(text_enemyATK, EnemyPercent(exEnemyATK));
        Plain(text_enemySpeed, EnemySpeedText(exEnemySpeed));
    }

    // A negative count (a damaged store) reads as never cleared.
    private static int ClearCount(int n) => Math.Max(0, Prefs.GetInt(PrefKeys.GameClear(n), 0));

    /// <summary>
    /// The plus sign is fixed text: 25 gives "+ 25%" and 0 gives "+ 0%".
    /// </summary>
    public static string EnemyPercent(int v) => string.Format(CultureInfo.InvariantCulture, "+ {0}%", v);
    public static string EnemyPlus(int v) => string.Format(CultureInfo.InvariantCulture, "+ {0}", v);
    /// <summary>The digits go after the decimal point: 5 → "+ 0.5", 15 → "+ 0.15".</summary>
    public static string EnemySpeedText(int v) => string.Format(CultureInfo.InvariantCulture, "+ 0.{0}", v);

    public void OnClickExStart()
    {
        if (mainController is null) return;
        // A press that misses the overlay (a key, a stray event) must not start a locked mode.
        if (!IsUnlocked(value_ex)) return;
        // Set before the panel opens, so the chosen mode is already in place when it does.
        mainController.save_value_ex = value_ex;
        mainController.StartPanelOpen();
    }

    /// <summary>Expedition 1 is always open; the others once their unlock key is above 0.</summary>
    public static bool IsUnlocked(int n)
    {
        // A mode without a row stays locked. A row with no OpenKey is open without a look at the
        // store, and an unlock key never written reads as 0, which means locked.
        var row = ModeCards.Expedition(n);
        if (row is null) return false;
        return row.OpenKey is null || Prefs.GetInt(row.OpenKey, 0) > 0;
    }

    public void OpenBlessSelectPanel()
    {
        // The button is hidden before the check, so this happens even when no slide starts.
        Button_SelectButton?.SetActive(false);
        if (!CanSlide(left_savePosition_BlessSelctPaenl, out var p, out var left)) return;
        _twBlessSelect?.Kill();
        _isBlessSelectMoving = true;
        // Unscaled time keeps the slide running while the game's time scale is 0. EndSlide must
        // stay attached, since it is what lets the next slide begin.
        _twBlessSelect = p.TweenLocalMove(left, BlessSlideSeconds).SetEase(Ease.OutQuad).SetUnscaled().OnComplete(EndSlide);
    }

    public void CloseBlessSelectPanel()
    {
        Button_SelectButton?.SetActive(true);
        if (!CanSlide(right_savePosition_BlessSelctPaenl, out var p, out var right) || left_savePosition_BlessSelctPaenl is null) return;
        _twBlessSelect?.Kill();
        _isBlessSelectMoving = true;
        // Snaps to the open anchor first, so the closing slide covers the full distance even if
        // the panel was slightly off.
        p.localPosition = UiPos.Of(left_savePosition_BlessSelctPaenl);
        // OutBack runs a little past the right anchor and then settles on it.
        _twBlessSelect = p.TweenLocalMove(right, BlessSlideSeconds).SetEase(Ease.OutBack).SetUnscaled().OnComplete(EndSlide);
    }

    /// <summary>The panel sits at its left anchor (open).</summary>
    public bool BlessPanelOpen => position_BlessSelctPaenl is not null && left_savePosition_BlessSelctPaenl is not null
        && System.Numerics.Vector3.Distance(position_BlessSelctPaenl.localPosition, UiPos.Of(left_savePosition_BlessSelctPaenl)) <= 0.1f;

    /// <summary>
    /// Both anchors must be assigned, whichever one is the target. A panel within 0.1 of the target
    /// counts as already there and gets no tween. Use panel and target only after a true result:
    /// panel may be null otherwise.
    /// </summary>
    private bool CanSlide(RectTransform? anchor, out RectTransform panel, out System.Numerics.Vector3 target)
    {
        panel = position_BlessSelctPaenl!;
        target = default;
        if (position_BlessSelctPaenl is null || anchor is null || left_savePosition_BlessSelctPaenl is null || right_savePosition_BlessSelctPaenl is null) return false;
        if (_isBlessSelectMoving) return false;
        target = UiPos.Of(anchor);
        return System.Numerics.Vector3.Distance(panel.localPosition, target) > 0.1f;
    }

    private void EndSlide() => _isBlessSelectMoving = false;

    /// <summary>
    /// Without a row only the bare category comes back, with no name after it.
    /// </summary>
    public static string GetExNameKey(int v) => ModeCards.Expedition(v) is { } r ? r.NameKey : ModeCards.NameCategory;

    /// <summary>
    /// Two digits, clamped to the known modes: 2 ends in "02", and 0 ends in "01".
    /// </summary>
    public static string GetBlessSimpleKey(int v)
        => ModeCards.BlessCategory + string.Format(CultureInfo.InvariantCulture, "축복 간단 {0:D2}", Math.Clamp(v, 1, ModeCards.ExpeditionCount));

    /// <summary>
    /// A mode without a row falls back to the first blessing's name.
    /// </summary>
    public static string GetBlessNameKey(int v)
        => ModeCards.Expedition(v) is { } r ? r.BlessNameKey : ModeCards.BlessCategory + "축복 01";

    /// <summary>
    /// Modes 1 to 3 share a single description term; from 4 on each number has its own, such as
    /// "04".
    /// </summary>
    public static string GetBlessDescKey(int v)
        => ModeCards.BlessCategory + (v is >= 1 and <= 3 ? "축복 설명 01, 02, 03"
            : string.Format(CultureInfo.InvariantCulture, "축복 설명 {0:D2}", Math.Clamp(v, 1, ModeCards.ExpeditionCount)));

    /// <summary>The best-progress key of a mode: "gm_{mode}_{key}".</summary>
    public static string K(int gameMode, string key) => PrefKeys.ModeSave(gameMode, key);

    /// <summary>
    /// For terms that need translation; Plain is for finished text such as numbers. Both skip a
    /// text slot the scene left unassigned.
    /// </summary>
    private static void Term(Text? t, string term)
    {
        if (t is not null) UiKit.Localize(t, term);
    }

    private static void Plain(Text? t, string s)
    {
        if (t is not null) t.text = s;
    }
}
