using Quellmoor.Engine;

namespace Quellmoor.Game;

// Gold, hearts, walls and dice: every operation that changes them, the paid rerolls and the
// defence-mode purchases. The HUD counters count up to the new values over 1.5 s of real time,
// a step each frame in LateUpdate.
public partial class GameManager
{
    /// <summary>Seconds (unscaled) the HUD counters take to reach a new value.</summary>
    public const float CounterAnimSeconds = 1.5f;
    /// <summary>Seconds (scaled) the placement warning takes to fade out.</summary>
    public const float WarningFadeSeconds = 3f;
    /// <summary>Gold added to the defence relic price per purchase.</summary>
    public const int RelicCostStep = 30;
    /// <summary>Gold added to the defence wall price per purchase.</summary>
    public const int WallCostStep = 1;

    // Shown values of the counter animation.
    public bool _dispInit;
    public int _dispMoney, _dispLife, _dispReroll, _dispWall;
    /// <summary>True from a change until the frame after the counters reach it.</summary>
    public bool _countersRunning;
    public Routine? warningCoroutine;
    // Ends of the running count; the heart operations move the hearts' ends to the new value.
    private int _animFromLife, _animToLife;
    private int _animFromMoney, _animToMoney, _animFromReroll, _animToReroll;
    private float _animT, _animDuration;
    // The frame of the last step, so a change and LateUpdate never both step one frame.
    private int _animStepFrame = -1;

    /// <summary>Gold multiplier of the run's engravings, read at every gain.</summary>
    public float GoldMultiplier()
    {
        float m = 1f;
        if (HasEngraving(5)) m *= 2f;
        if (HasEngraving(6)) m *= 0.5f;
        if (HasEngraving(26)) m *= 0.5f;
        return m;
    }

    // Every gold gain counts twice, after the multiplier.
    private void AddGainTwice(float raw)
    {
        int g = (int)(raw * GoldMultiplier());
        if (g < 0) g = 0;
        InGameMony = SaturatingAdd(InGameMony, g);
        InGameMony = SaturatingAdd(InGameMony, g);
        TextChange();
    }

    private static int SaturatingAdd(int a, int b)
    {
        long s = (long)a + b;
        return s > int.MaxValue ? int.MaxValue : s < int.MinValue ? int.MinValue : (int)s;
    }

    /// <summary>Wave, event and reward gold.</summary>
    public void PlusMoney(int a) => AddGainTwice(a);

    /// <summary>Kill gold: the kill's value + 1, + 1 with exactly one relic 43, + 1 in modes 50000/50001.</summary>
    public void MoneyChange(int a)
    {
        int b43 = Singleton<RelicManager>.Instance is { } rm && rm.GetRelicCount(43) == 1 ? 1 : 0;
        int bDF = gameMode == 50000 || gameMode == 50001 ? 1 : 0;
        AddGainTwice((float)a + 1 + b43 + bDF);
    }

    public void MinusMoney(int a)
    {
        InGameMony = Math.Max(0, InGameMony - a);
        TextChange();
    }

    /// <summary>Gold without multiplier, counted once.</summary>
    public void PlusMoneyWall(int a)
    {
        InGameMony = SaturatingAdd(InGameMony, a);
        TextChange();
    }

    public void Pluslife(int a)
    {
        InGamelife = SaturatingAdd(InGamelife, a);
        ShowLives();
    }

    public void MinusLife(int a)
    {
        InGamelife -= a;
        bool defeated = InGamelife <= 0;
        if (defeated) InGamelife = 0;
        ShowLives();
        if (defeated) GameOverHook();
    }

    public void SetLifeToOne()
    {
        InGamelife = 1;
        ShowLives();
    }

    public void DoubleLife()
    {
        InGamelife = SaturatingAdd(InGamelife, InGamelife);
        ShowLives();
    }

    // The heart operations write the hearts text at once; the shown value follows, so the next
    // counter animation starts from the number on screen instead of an old one.
    private void ShowLives()
    {
        _animFromLife = _animToLife = _dispLife = InGamelife;
        SetLivesText(InGamelife);
    }

    public void PlusWallPoint(int v)
    {
        wall_point += v;
        wall_point_Max += v;
        ShowWallText();
    }

    // ---- rerolls ----

    public void Reroll_Relic()
    {
        if (!PayReroll()) return;
        Singleton<RelicManager>.Instance?.RollRelicChoices();
        ChangeRerollText();
    }

    public void Reroll_Engraving()
    {
        if (!PayReroll()) return;
        EngravingChoiceSpawner.Instance?.ExOpenPanel();
        ChangeRerollText();
    }

    // A die first, then Stone at a price that rises by 1 per paid reroll of the run.
    private bool PayReroll()
    {
        if (reroll_point > 0)
        {
            reroll_point -= 1;
            if (reroll_point == 0) ShowRerollnodice();
            return true;
        }
        if (currentStone < currentStoneCost)
        {
            ShowRerollnocost();
            ChangeRerollText();
            return false;
        }
        currentStone -= currentStoneCost;
        currentStoneCost += 1;
        // Stone is the player's own currency: written when spent, not at the next run save.
        Prefs.SetInt(PrefKeys.Stone, currentStone);
        if (!tutorialRun) Prefs.SetInt(PrefKeys.CurrentStoneCost, currentStoneCost);
        Prefs.Save();
        return true;
    }

    // ---- defence purchases ----

    public void DefenseRelicPerChase()
    {
        if (InGameMony < currentRelicCost) return;
        var rm = Singleton<RelicManager>.Instance;
        // Without a relic owner there is no choice to close again, so nothing is sold or paused.
        if (rm is null) { Log.Warning("[GameManager] RelicManager 인스턴스가 없습니다."); return; }
        InGameMony = Math.Max(0, InGameMony - currentRelicCost);
        TextChange();
        rm.RollRelicChoices();
        currentRelicCost += RelicCostStep;
        ChangeCostText();
    }

    public void DefenseWallPerChase()
    {
        if (InGameMony < currentWallCost) return;
        InGameMony = Math.Max(0, InGameMony - currentWallCost);
        TextChange();
        PlusWallPoint(1);
        currentWallCost += WallCostStep;
        ChangeCostText();
    }

    // ---- HUD refresh ----

    /// <summary>The HUD refresh after any change of gold, hearts, dice or walls.</summary>
    public void TextChange()
    {
        ShowWallText();
        if (!_dispInit)
        {
            _dispInit = true;
            _dispMoney = InGameMony; _dispLife = InGamelife; _dispReroll = reroll_point;
            ApplyTexts(InGameMony, InGamelife, reroll_point);
            return;
        }
        if (!isActiveAndEnabled)
        {
            _countersRunning = false;
            _dispMoney = InGameMony; _dispLife = InGamelife; _dispReroll = reroll_point;
            ApplyTexts(InGameMony, InGamelife, reroll_point);
            return;
        }
        // PERF: gold changes with every kill. A change while counting retargets the count from the
        // shown values, which is what a fresh start does too, so nothing is made per change.
        SetCounterEnds(_dispMoney, _dispLife, _dispReroll, InGameMony, InGamelife, reroll_point, CounterAnimSeconds);
        _countersRunning = true;
        StepCounter();
    }

    protected override void LateUpdate()
    {
        if (!_countersRunning || _animStepFrame == Time.FrameCount) return;
        if (_animT < _animDuration) { StepCounter(); return; }
        _countersRunning = false;
        _dispMoney = _animToMoney; _dispLife = _animToLife; _dispReroll = _animToReroll;
        ApplyTexts(_dispMoney, _dispLife, _dispReroll);
    }

    // Deactivation ends the count where it stands, as it ends a routine.
    protected override void OnDisable() => _countersRunning = false;

    private void SetCounterEnds(int fromMoney, int fromLife, int fromReroll, int toMoney, int toLife, int toReroll, float duration)
    {
        _animFromMoney = fromMoney; _animToMoney = toMoney;
        _animFromLife = fromLife; _animToLife = toLife;
        _animFromReroll = fromReroll; _animToReroll = toReroll;
        _animDuration = duration;
        _animT = 0f;
    }

    private void StepCounter()
    {
        _animStepFrame = Time.FrameCount;
        _animT += Time.UnscaledDeltaTime;
        float p = Math.Clamp(_animDuration > 0 ? _animT / _animDuration : 1f, 0f, 1f);
        _dispMoney = Lerp(_animFromMoney, _animToMoney, p);
        _dispLife = Lerp(_animFromLife, _animToLife, p);
        _dispReroll = Lerp(_animFromReroll, _animToReroll, p);
        ApplyTexts(_dispMoney, _dispLife, _dispReroll);
    }

    private static int Lerp(int from, int to, float p) => (int)Math.Round(from + ((double)to - from) * p, MidpointRounding.ToEven);
}
