/*
 * Shows the monster library and pays out its kill rewards. OpenLibraryPanel slides the list in and
 * refreshes the buttons; a button whose monster has at least one kill gets an opener, which fills
 * the page through MonsterExSet and slides it in. The page binds the claim button, and a claim
 * raises the stored tier, pays the stones and redraws page and badge. Kills and tiers are read
 * from the store each time, not kept in fields. Buttons, pictures and name terms go by button
 * index, while stats, kills and rewards go by monster index.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The monster library: one button per kind, a page with its stats and abilities, and the kill rewards.
public partial class MainController
{
    /// <summary>Seconds of the list's and the page's slides (unscaled).</summary>
    public const float LibrarySlideSeconds = 0.5f;
    /// <summary>The name term of a library page, by button index.</summary>
    public const string MonsterNameTerm = "몬스터/몬스터_{0}";

    public GameObject? Panel_Library;
    public CanvasGroup? Group_Library;
    private Tween? currentLibraryFadeTween;
    /// <summary>The monster buttons by button index; child 0 is the picture, child 1 the claim badge.</summary>
    public GameObject?[] Button_monster = [];
    public RectTransform? position_LibraryHori, Left_savePosition_LibraryHori, Right_savePosition_LibraryHori;
    public RectTransform? position2_LibraryHori, Left_savePosition2_LibraryHori, Right_savePosition2_LibraryHori;
    private Tween? _twLib1, _twLib2;
    /// <summary>The monster on the page; −1 until one is opened.</summary>
    public int _currentMonsterIndex = -1;
    /// <summary>
    /// Only checked for null before the stats are filled; the stats themselves come from a static
    /// call.
    /// </summary>
    public DataManager? dataManager;
    /// <summary>One picture per button index.</summary>
    public GameObject?[] monster_Image = [];
    public LocalizedText? monster_name;
    public Text?[] monster_stat = [];
    /// <summary>Ability icons 0..12.</summary>
    public GameObject?[] monster_ability = [];
    public Text? monster_kill, monster_Rewardvalue;
    public Button? monster_Reward;

    /// <summary>
    /// Opaque black: an unmet monster shows its outline but no detail.
    /// </summary>
    private static readonly Color Silhouette = new(0, 0, 0, 1);

    /// <summary>
    /// Sends both parts to their left anchors first, so a page left out from an earlier visit does
    /// not show. Only the list slides in; the page waits for a button press.
    /// </summary>
    public void OpenLibraryPanel()
    {
        currentLibraryFadeTween?.Kill(complete: true);
        LibraryPanelFadeIn();
        Place(position_LibraryHori, Left_savePosition_LibraryHori);
        Place(position2_LibraryHori, Left_savePosition2_LibraryHori);
        MainPanelFadeOut();
        OpenLibraryHori1();
        // Done on every opening, so silhouettes, openers and badges follow the kill counts stored
        // by then.
        RefreshMonsterButtons();
        Prefs.SetInt(LobbyPrefKeys.LibrarySet, 1);
    }

    public void OutLibraryPanel()
    {
        MainPanelFadeIn();
        CloseLibraryHori2();
        CloseLibraryHori1();
        LibraryPanelFadeOut();
        Prefs.SetInt(LobbyPrefKeys.LibrarySet, 0);
    }

    public void LibraryPanelFadeIn()
    {
        if (Group_Library is null) return;
        Panel_Library?.SetActive(true);
        currentLibraryFadeTween?.Kill();
        // Starts from clear even when an earlier fade stopped partway.
        Group_Library.alpha = 0f;
        currentLibraryFadeTween = Group_Library.TweenFade(1f, fadeDuration).SetEase(Ease.OutQuad);
    }

    public void LibraryPanelFadeOut()
    {
        if (Group_Library is null) return;
        currentLibraryFadeTween?.Kill();
        currentLibraryFadeTween = Group_Library.TweenFade(0f, fadeDuration).SetEase(Ease.OutQuad);
        Panel_Library?.SetActive(false);
    }

    public void OpenLibraryHori1() => SlideIn(position_LibraryHori, Left_savePosition_LibraryHori, Right_savePosition_LibraryHori, ref _twLib1);

    public void OpenLibraryHori2() => SlideIn(position2_LibraryHori, Left_savePosition2_LibraryHori, Right_savePosition2_LibraryHori, ref _twLib2);

    public void CloseLibraryHori1() => SlideOut(position_LibraryHori, Left_savePosition_LibraryHori, ref _twLib1);

    public void CloseLibraryHori2() => SlideOut(position2_LibraryHori, Left_savePosition2_LibraryHori, ref _twLib2);

    /// <summary>
    /// Slides both parts out but leaves the fade, the main panel and LibrarySet alone, unlike
    /// OutLibraryPanel.
    /// </summary>
    public void CloseLibraryHori_All()
    {
        CloseLibraryHori1();
        CloseLibraryHori2();
    }

    private static void Place(RectTransform? panel, RectTransform? at)
    {
        if (panel is not null && at is not null) panel.localPosition = UiPos.Of(at);
    }

    /// <summary>
    /// Jumps to the start anchor each time, so choosing another monster while the page is out
    /// replays its slide from the left.
    /// </summary>
    private static void SlideIn(RectTransform? panel, RectTransform? from, RectTransform? to, ref Tween? tween)
    {
        if (panel is null || from is null || to is null) return;
        if (tween is { IsActive: true }) tween.Kill();
        panel.localPosition = UiPos.Of(from);
        tween = panel.TweenLocalMove(UiPos.Of(to), LibrarySlideSeconds).SetEase(Ease.InBack).SetUnscaled();
    }

    /// <summary>
    /// Starts from wherever the part is, so it can be called in mid-slide or for a part that is
    /// already out.
    /// </summary>
    private static void SlideOut(RectTransform? panel, RectTransform? to, ref Tween? tween)
    {
        if (panel is null || to is null) return;
        tween?.Kill();
        tween = panel.TweenLocalMove(UiPos.Of(to), LibrarySlideSeconds).SetEase(Ease.InBack).SetUnscaled();
    }

    public void RefreshMonsterButtons()
    {
        for (int b = 0; b < Button_monster.Length; b++) SetupMonsterButton(b);
    }

    /// <summary>
    /// Can be run again and again on the same button. It skips an index out of range, a destroyed
    /// object and a button with no monster.
    /// </summary>
    public void SetupMonsterButton(int btnIdx)
    {
        if (btnIdx < 0 || btnIdx >= Button_monster.Length) return;
        var go = Button_monster[btnIdx];
        int m = GetMonsterIndexFromButtonIndex(btnIdx);
        if (go is null || !go.IsAlive || m < 0) return;
        var t = go.transform;
        var picture = t.childCount > 0 ? t.GetChild(0).gameObject.GetComponent<Image>() : null;
        // The badge is set before the kill check below, so the early return for an unmet monster
        // cannot leave an old badge showing.
        if (t.childCount > 1) t.GetChild(1).gameObject.SetActive(HasClaimableReward(m));
        var button = go.GetComponent<Button>();
        // Only the page opener comes and goes: the click sound hooked on every button stays.
        if (_monsterOpeners.Length != Button_monster.Length) _monsterOpeners = new Action?[Button_monster.Length];
        // The opener is kept per button because RemoveListener needs the very delegate that was
        // added. A new lambda on each refresh would not match, and the old ones would pile up.
        var open = _monsterOpeners[btnIdx] ??= () =>
        {
            _currentMonsterIndex = m;
            MonsterExSet(m);
            OpenLibraryHori2();
        };
        // Removed before the kill check, so a monster without kills ends up with no opener and any
        // other with exactly one.
        button?.onClick.RemoveListener(open);
        if (KillsOf(m) <= 0)
        {
            if (picture is not null) picture.color = Silhouette;
            return;
        }
        if (picture is not null) picture.color = Color.White;
        button?.onClick.AddListener(open);
    }

    /// <summary>
    /// One opener per button index, created at the button's first setup.
    /// </summary>
    private Action?[] _monsterOpeners = [];

    /// <summary>
    /// Turns a place in the button list into the monster index used for stats and store keys; a
    /// negative result means the button has no monster.
    /// </summary>
    public int GetMonsterIndexFromButtonIndex(int btnIdx) => MonsterLibraryTable.MonsterOfButton(btnIdx);

    public int GetButtonIndexFromMonsterIndex(int monsterIndex) => MonsterLibraryTable.ButtonOfMonster(monsterIndex);

    public bool IsBossMonster(int monsterIndex) => MonsterLibraryTable.IsBoss(monsterIndex);

    public bool HasClaimableReward(int monsterIndex) => KillRewards.IsClaimable(monsterIndex, TierOf(monsterIndex), KillsOf(monsterIndex));

    /// <summary>Tiers of the page's monster claimed, as the store holds them; −1 with no page.</summary>
    public int CurrentTier => _currentMonsterIndex < 0 ? -1 : TierOf(_currentMonsterIndex);

    private static int KillsOf(int m) => KillRewards.Sanitize(Prefs.GetInt(PrefKeys.KillMonster(m), 0));

    /// <summary>
    /// The number of tiers claimed is also the index of the next one: a stored 2 points at the
    /// third goal and reward.
    /// </summary>
    private static int TierOf(int m) => KillRewards.Sanitize(Prefs.GetInt(PrefKeys.MonsterReward(m), 0));

    /// <summary>
    /// Picture and name are set first and need no stats. If dataManager is missing or there are too
    /// few stat texts, the method ends there, and stats, abilities and the reward part keep what
    /// they showed before.
    /// </summary>
    public void MonsterExSet(int monsterIndex)
    {
        int m = monsterIndex;
        _currentMonsterIndex = m;
        foreach (var p in monster_Image) p?.SetActive(false);
        // The picture and the name term go by button index: for b = 3 the term ends in _3. A
        // monster without a button gets no picture and keeps the old name.
        int b = GetButtonIndexFromMonsterIndex(m);
        if (b >= 0)
        {
            if (b < monster_Image.Length) monster_Image[b]?.SetActive(true);
            if (monster_name is not null)
            {
                monster_name.formatArgs = null;
                monster_name.SetTerm(string.Format(System.Globalization.CultureInfo.InvariantCulture, MonsterNameTerm, b));
            }
        }
        if (dataManager is null || monster_stat.Length < MonsterStatTexts.Count) return;
        var texts = MonsterStatTexts.Of(m, DataManager.GetMonsterStats(m));
        for (int i = 0; i < texts.Length; i++)
            if (monster_stat[i] is { } t) t.text = texts[i];
        if (monster_ability.Length >= MonsterLibraryTable.AbilityIconCount)
        {
            foreach (var a in monster_ability) a?.SetActive(false);
            // Counts only icons that really exist; if none could be shown, icon 0 stands in so the
            // row is not empty.
            bool any = false;
            foreach (int i in MonsterLibraryTable.Icons(m))
                if (monster_ability[i] is { } icon) { icon.SetActive(true); any = true; }
            if (!any) monster_ability[0]?.SetActive(true);
        }
        UpdateKillRewardUI(m);
        BindRewardButton();
    }

    /// <summary>
    /// Reads tier and kills once, so the text, the reward and the button agree. After the last tier
    /// the text is the bare count, the reward is 0 and the button is disabled. If one of the three
    /// parts is missing, the badge is not updated either.
    /// </summary>
    public void UpdateKillRewardUI(int monsterIndex)
    {
        if (monster_kill is null || monster_Reward is null || monster_Rewardvalue is null) return;
        int m = monsterIndex, t = TierOf(m), k = KillsOf(m);
        monster_kill.text = KillRewards.KillText(m, t, k);
        monster_Rewardvalue.text = KillRewards.RewardText(m, t);
        monster_Reward.interactable = KillRewards.IsClaimable(m, t, k);
        UpdateRewardBadgeForMonster(m);
    }

    /// <summary>
    /// Updates one list button without a full refresh. It needs the badge as the second child and
    /// does nothing when the monster has no button.
    /// </summary>
    public void UpdateRewardBadgeForMonster(int monsterIndex)
    {
        int b = GetButtonIndexFromMonsterIndex(monsterIndex);
        if (b < 0 || b >= Button_monster.Length || Button_monster[b] is not { } go || go.transform.childCount < 2) return;
        go.transform.GetChild(1).gameObject.SetActive(HasClaimableReward(monsterIndex));
    }

    /// <summary>
    /// Runs for each page shown, so the handler is removed before it is added. Otherwise the
    /// handlers would add up and one press could claim several tiers.
    /// </summary>
    public void BindRewardButton()
    {
        if (monster_Reward is null) return;
        _claim ??= OnClickMonsterReward;
        monster_Reward.onClick.RemoveListener(_claim);
        monster_Reward.onClick.AddListener(_claim);
    }

    private Action? _claim;

    /// <summary>
    /// Checks the claim again from the store rather than trusting the button's state. Each press
    /// pays one tier: with 2 claimed it stores 3 and pays the reward at index 2.
    /// </summary>
    public void OnClickMonsterReward()
    {
        int m = _currentMonsterIndex;
        if (m < 0) return;
        int t = TierOf(m);
        if (!KillRewards.IsClaimable(m, t, KillsOf(m))) return;
        // The tier first: the save and the cloud request inside PlusStone must never see the stones without it.
        Prefs.SetInt(PrefKeys.MonsterReward(m), t + 1);
        PlusStone(KillRewards.Reward(m, t));
        // Moves the page on to the next goal; if the kills already reach that one too, the button
        // stays enabled for another press.
        UpdateKillRewardUI(m);
    }
}
