using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The reward popup of day events and relic grants, and the random hunter level-up with its popup.
// A popup holds what its continue runs: once, then it is gone; a popup without one only closes.
public partial class GameManager
{
    /// <summary>Reward codes of the popup: relics below, gold, hearts and walls from here.</summary>
    public const int FirstRewardCode = 65, LastRewardCode = 70;
    /// <summary>Card offsets of a popup with two or three cards, in UI units.</summary>
    public const float RewardCardGap3 = 180f, RewardCardGap2 = 150f;

    /// <summary>"Lv {0}  ->  Lv {1}": the old and the new level.</summary>
    public const string LevelLineTerm = "DayEv/LevelLine";

    public GameObject? RewardCardTemplate;
    public Transform? RewardContainer;
    public GameObject? RewardSpawnPoint;
    public GameObject? Object_LevelUp;
    public GameObject?[] Image_Tower = [];
    public GameObject?[] Ex_Tower = [];
    public Button? Button_TowerEX;
    /// <summary>Gain labels: +2 at 0, +5 at 1.</summary>
    public GameObject?[] Text_AddLevel = [];
    public Text? text_addLevel;
    /// <summary>The popup's line for a level-up that found no hunter below the cap.</summary>
    public GameObject? Text_NoLevelUp;
    public int save_eventLv;
    /// <summary>True when the last random level-up found no hunter to raise.</summary>
    public bool lastLevelUpFailed;

    /// <summary>The rows of the last reward popup (kind, codes, amount), for the checks.</summary>
    public int lastPopupKind, lastPopupAmount;
    public readonly List<int> lastPopupIds = new(5);

    private Action? _popupContinue;
    private Action? _pendingGrantContinue;

    /// <summary>True while a reward or level-up popup waits for its continue.</summary>
    public bool RewardPopupOpen => RewardBackground is { activeSelf: true };

    /// <summary>
    /// Runs a grant whose popup (if it shows one) carries <paramref name="then"/>; a grant that shows
    /// no popup runs it at once.
    /// </summary>
    public void RunGrantWithContinuation(Action grant, Action then)
    {
        _pendingGrantContinue = then;
        try { grant(); }
        finally
        {
            var left = _pendingGrantContinue;
            _pendingGrantContinue = null;
            left?.Invoke();
        }
    }

    public void ShowRewardPopup(int param1, List<int> param2, int param3) => ShowRewardPopup(param1, param2.ToArray(), param3);

    /// <summary>The reward popup: relics <paramref name="param2"/> for 1, else reward code param1 with amount param3.</summary>
    public void ShowRewardPopup(int param1, int[]? param2, int param3, Action? onContinue = null)
    {
        _popupContinue = onContinue ?? _pendingGrantContinue;
        _pendingGrantContinue = null;
        lastPopupKind = param1;
        lastPopupAmount = param3;
        lastPopupIds.Clear();
        if (param2 is not null) lastPopupIds.AddRange(param2);
        RewardBackground?.SetActive(true);
        Object_LevelUp?.SetActive(false);
        HideAll(Ex_Tower);
        if (RewardCardTemplate is null) { Log.Error("[GameManager.ShowRewardPopup] 보상 카드 템플릿이 설정되지 않았습니다."); return; }
        if (RewardContainer is null) { Log.Error("[GameManager.ShowRewardPopup] RewardContainer가 설정되지 않았습니다."); return; }
        ClearChildren(RewardContainer);
        bool relics = param1 == ArtifectManager.PopupKindRelic;
        int n = relics && param2 is not null ? Math.Max(param2.Length, 1) : 1;
        for (int i = 0; i < n; i++)
        {
            if (relics && (param2 is null || param2.Length == 0))
            {
                Log.Warning("[GameManager.ShowRewardPopup] 유물 ID가 유효하지 않습니다. (1~64)");
                if (param2 is not null) break;
                continue;
            }
            var card = Instantiate(RewardCardTemplate, RewardContainer);
            card.SetActive(true);
            // At the spawn point (the container's origin without one), shifted in the container's units.
            if (RewardSpawnPoint is not null) card.transform.position = RewardSpawnPoint.transform.position;
            else card.transform.localPosition = Vector3.Zero;
            card.transform.localPosition += new Vector3(RewardCardOffset(i, n), 0, 0);
            var des = card.GetComponent<RelicDesController>();
            if (des is null) { Log.Error("[GameManager.ShowRewardPopup] 프리팹에 RelicDesController가 없습니다."); continue; }
            if (!relics) des.UISet2(Math.Clamp(param1, FirstRewardCode, LastRewardCode), param3);
            else des.UISet(Math.Clamp(i < param2!.Length ? param2[i] : param2[0], 1, RelicManager.MaxRelicId));
        }
    }

    /// <summary>The x offset of card <paramref name="i"/> of <paramref name="n"/>.</summary>
    public static float RewardCardOffset(int i, int n) => n switch
    {
        3 => (i - 1) * RewardCardGap3,
        2 => (i == 0 ? -1 : 1) * RewardCardGap2,
        _ => 0f,
    };

    /// <summary>The popup's continue: closes it and runs what it holds, once.</summary>
    public void RewardPopupContinue()
    {
        if (!RewardPopupOpen) return;
        var then = _popupContinue;
        _popupContinue = null;
        // The engraving whose relics this popup showed is done with.
        engSelect = false;
        RewardBackground?.SetActive(false);
        Object_LevelUp?.SetActive(false);
        HideAll(Ex_Tower);
        if (RewardContainer is not null) ClearChildren(RewardContainer);
        then?.Invoke();
    }

    /// <summary>Destroys every child of <paramref name="t"/>, last first.</summary>
    public static void ClearChildren(Transform? t)
    {
        if (t is null) return;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var c = t.GetChild(i).gameObject;
            c.SetActive(false);
            // Out of the parent now, so the new cards are the only children at once (the destroy waits for the frame's end).
            c.transform.SetParent(null, false);
            Destroy(c);
        }
    }

    // ---- random level-up ----

    public bool LevelUpRandomOwnedHunterBy5() => LevelUpRandomOwnedHunter(5);
    public bool LevelUpRandomOwnedHunterBy10() => LevelUpRandomOwnedHunter(10);

    /// <summary>Raises one random owned hunter below the cap; false (relic 1) when none could be.</summary>
    public bool LevelUpRandomOwnedHunter(int addAmount)
    {
        lastLevelUpFailed = true;
        var hm = HunterManager.Instance;
        if (hm is null)
        {
            Log.Warning("[GameManager] HunterManager 인스턴스가 없습니다.");
            save_relicID = 1;
            return false;
        }
        hm.SaveHunters();
        var candidates = hm.GetHuntersSnapshot();
        candidates.RemoveAll(static h => h.hunterLv >= DayEventKinds.MaxHunterLevel);
        if (candidates.Count == 0)
        {
            Log.Info("[GameManager] 레벨업할 수 있는 헌터가 없습니다 (모두 최대 레벨).");
            save_relicID = 1;
            return false;
        }
        var pick = candidates[Rng.Range(0, candidates.Count)];
        if (addAmount <= 0) addAmount = Rng.Range(0, 2) == 0 ? 5 : 10;
        int old = pick.hunterLv;
        int next = Math.Min(old + addAmount, DayEventKinds.MaxHunterLevel);
        (save_eventLvHunter, save_eventLvOld, save_eventLvNew) = (pick.jobCode, old, next);
        if (!hm.TrySetHunterLevel(pick.summonOrder, next))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[GameManager] 메모리 갱신 실패 (summonOrder={0})", pick.summonOrder));
            save_relicID = 1;
            return false;
        }
        foreach (var t in GameObject.FindAll<Tower>(includeInactive: true))
        {
            if (t.character is null || t.character.summonOrder != pick.summonOrder) continue;
            t.tower_level = next;
            save_eventLv = old;
            break;
        }
        hm.SaveHunters();
        RefreshUnplacedHunterButtons();
        save_relicID = JobCodeMaps.GetRelicIdFromJobCode(pick.jobCode);
        lastLevelUpFailed = false;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[GameManager] 랜덤 레벨업: so={0}, job={1}, {2}→{3} (+{4}), relicId={5}",
            pick.summonOrder, pick.jobCode, old, next, next - old, save_relicID));
        return true;
    }

    /// <summary>The level-up popup of the last random level-up (or its "no hunter" line).</summary>
    public void ShowLevelUpPopup(int addAmount) => ShowLevelUpPopup(addAmount, null);

    public void ShowLevelUpPopup(int addAmount, Action? onContinue)
    {
        _popupContinue = onContinue;
        RewardBackground?.SetActive(true);
        if (RewardContainer is not null) ClearChildren(RewardContainer);
        Object_LevelUp?.SetActive(true);
        HideAll(Image_Tower);
        HideAll(Ex_Tower);
        if (Button_TowerEX is not null)
        {
            Button_TowerEX.onClick.RemoveAllListeners();
            Button_TowerEX.gameObject.SetActive(false);
        }
        HideAll(Text_AddLevel);
        Text_NoLevelUp?.SetActive(lastLevelUpFailed);
        text_addLevel?.gameObject.SetActive(!lastLevelUpFailed);
        if (lastLevelUpFailed) return;
        int portrait = JobCodeMaps.GetTowerImageIndexFromJobCode(save_eventLvHunter);
        SetShown(Image_Tower, portrait, true);
        int ex = JobCodeMaps.GetExTowerIndexFromJobCode(save_eventLvHunter);
        if (ex >= 0 && ex < Ex_Tower.Length && Ex_Tower[ex] is not null && Button_TowerEX is not null)
        {
            Button_TowerEX.gameObject.SetActive(true);
            Button_TowerEX.onClick.AddListener(() => ShowTowerEx(ex));
        }
        if (addAmount == 5) SetShown(Text_AddLevel, 1, true);
        else if (addAmount == 2) SetShown(Text_AddLevel, 0, true);
        if (text_addLevel is not null)
            text_addLevel.text = Localization.Format(LevelLineTerm, save_eventLvOld.ToString(CultureInfo.InvariantCulture), save_eventLvNew.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Toggles explanation panel <paramref name="index"/>: shown alone, or all hidden.</summary>
    public void ShowTowerEx(int index)
    {
        if (index < 0 || index >= Ex_Tower.Length || Ex_Tower[index] is not { } panel) return;
        if (panel.activeSelf) { HideAll(Ex_Tower); return; }
        HideAll(Ex_Tower);
        panel.SetActive(true);
    }

    /// <summary>The bench's hunter buttons rebuilt from the roster: one per unplaced hunter.</summary>
    public void RefreshUnplacedHunterButtons()
    {
        if (pos_Instantiate is null) { Log.Warning("[GameManager] RefreshUnplacedHunterButtons: pos_Instantiate가 비어있습니다."); return; }
        // Only the roster's own buttons go: a class stack button keeps its count.
        var bench = pos_Instantiate.transform;
        for (int i = bench.childCount - 1; i >= 0; i--)
        {
            var c = bench.GetChild(i).gameObject;
            if (c.GetComponent<HunterSpawnButton>() is not { currentCharacter: not null }) continue;
            c.SetActive(false);
            Destroy(c);
        }
        var hm = HunterManager.Instance;
        if (hm is null) return;
        foreach (var h in hm.GetHuntersSnapshot())
            if (!h.isPlaced) SpawnCharacterButton(new Character(h.summonOrder, h.jobCode, h.hunterLv, 0));
    }
}
