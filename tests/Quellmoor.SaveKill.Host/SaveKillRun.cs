using System.Globalization;
using System.Numerics;
using System.Text;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.SaveKill;

/// <summary>
/// A scripted run on a real data folder, as a player would play it: walls built and sold, hunters
/// placed, levelled up and taken back, heroes' talents taken, gold and hearts changed, waves started
/// and won, relic and engraving offers rolled again and taken, and in the campaign days picked,
/// battles won and nights passed. Talents, engravings and paid rolls change the store between two
/// save points, as a player's moves do; none of it may reach the disk before the next save point. Before each
/// save point reaches the disk its snapshot is appended to a journal (fsynced) under a sequence
/// number that the save itself carries, so whoever finds the save on disk knows what it must hold.
/// A run that ends (a raid's last wave, the last wave of a defence) is left for the lobby and the
/// child says "end" and exits; the next child on the folder starts a new run.
/// </summary>
public sealed class SaveKillRun
{
    public const string SeqKey = "SaveKill_seq";
    public const float FrameSeconds = 1f / 20f;
    /// <summary>Real seconds after which a child that nobody killed gives up.</summary>
    public const double MaxLifetimeSeconds = 90;

    private readonly Random _rnd;
    private readonly string _journal;
    private readonly TextWriter _out;
    private GameManager _gm = null!;
    private int _seq;

    public SaveKillRun(int seed, string journal, TextWriter output)
    {
        _rnd = new Random(seed);
        _journal = journal;
        _out = output;
        _seq = Journal.Read(journal).Keys.DefaultIfEmpty(0).Max();
    }

    /// <summary>Opens the data folder and plays until killed (or for maxWaves waves, for a dry run).</summary>
    public int Play(string dataDir, int seed, int mode, int maxWaves = int.MaxValue)
    {
        Log.ToConsole = false;
        Log.ToFile = false;
        GameScenes.RegisterAll();
        DataPaths.SetDataDir(dataDir);
        DataPaths.EnsureDataDir();
        Rng.Init(seed);
        Prefs.Load();
        if (Prefs.GetInt("SaveGame", 0) != 1)
        {
            Prefs.SetInt("gameMode", mode);
            for (int n = 1; n <= 4; n++)
            {
                Prefs.SetInt("Hero" + n + "Set", 1);
                Prefs.SetInt("Level_Hero" + n, _rnd.Next(1, 6));
            }
        }
        Prefs.SetInt("StartSet", 1);
        Prefs.SetInt("AutoStart", 0);
        Prefs.SetInt("Speed", 3);
        Prefs.SetInt("TB_TTClear", 1);

        SceneManager.LoadScene(GameScenes.Battle);
        _gm = GameObject.FindFirst<GameManager>(includeInactive: true) ?? throw new InvalidOperationException("no GameManager");
        _gm.RunSaving += OnSaving;
        _gm.RunSaved += () => Say("saved " + _seq.ToString(CultureInfo.InvariantCulture));
        // The stage set-up picks the run's map a frame after the start; nothing is built before it.
        Step(30);
        for (int i = 0; i < 20 * 30 && _gm.startPath == GameManager.StartPath.Resume && !_gm.boardLoadDone; i++) Step(1);
        Say("ready " + _gm.startPath);

        // An orphan (its test gone) must not play forever.
        var lifetime = System.Diagnostics.Stopwatch.StartNew();
        bool campaign = GameModes.HasDayMap(_gm.gameMode);
        for (int w = 0; w < maxWaves;)
        {
            if (lifetime.Elapsed.TotalSeconds > MaxLifetimeSeconds) return 3;
            if (campaign)
            {
                if (CampaignStep()) w++;
                continue;
            }
            BetweenWaves();
            FightWave();
            w++;
            // A won raid offers its 25 waves again or the way back; half the time the player goes back.
            bool raidOver = IsShown(_gm.TB_Panel) && _rnd.NextDouble() < 0.5;
            if (raidOver || RunEnded())
            {
                ClosePanels();
                _gm.BackToMainManu();
                Step(40);
                Say("end");
                return 0;
            }
        }
        Prefs.Save();
        return 0;
    }

    // The last wave of a raid or a finite defence is won: the run is over.
    private bool RunEnded()
        => !_gm.waveInProgress && _gm.gameMode != GameModes.EndlessDefence && _gm.current_Wave >= _gm.waveMax && _gm.waveMax > 0
           || _gm.gameOver;

    /// <summary>One move of the campaign; true when a wave was fought.</summary>
    private bool CampaignStep()
    {
        ClosePanels();
        var reward = GameObject.FindFirst<GameRewardController>();
        if (_gm._isNextDayRunning) { Step(5); return false; }
        if (reward?.panel_Reward is { activeSelf: true }) { reward.HideRewardPanel(); _gm.GameRewardComplete(); Step(10); return false; }
        if (_gm.RewardPopupOpen) { _gm.RewardPopupContinue(); Step(10); return false; }
        // Night cards and their follow-ups (a result card keeps the night open with night 0).
        if (_gm.NightObjectCount > 0 || _gm.night == 1)
        {
            if (_gm.NightCardsReady) _gm.TakeNightCard(_rnd.Next(0, _gm.NightObjectCount));
            Step(10);
            return false;
        }
        if (_gm.valueMopSpawn > 0 && _gm.wave < _gm.waveMax)
        {
            BetweenWaves();
            FightWave();
            return true;
        }
        if (_gm.dealtDayCards[0] > 0) { _gm.PickDayCard(_rnd.Next(0, 3)); Step(60); return false; }
        if (!_gm.dayEvent && _gm.eventStartButton is null or { interactable: true }) { _gm.SpawnRandomEventCards(); Step(10); return false; }
        Step(10);
        return false;
    }

    private void OnSaving()
    {
        _seq++;
        Prefs.SetInt(SeqKey, _seq);
        Journal.Append(_journal, _seq, SaveSnapshot.Saved(_gm));
    }

    private void Say(string line)
    {
        _out.WriteLine(line);
        _out.Flush();
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(FrameSeconds);
    }

    private static BoardView? View => GameObject.FindFirst<BoardView>(includeInactive: true);

    private void BetweenWaves()
    {
        ClosePanels();
        var view = View;
        if (view is null) return;
        var free = view.Cells.Where(c => !c.Value.SetWall && !c.Value.setHunter).ToList();
        if (_rnd.NextDouble() < 0.4) _gm.PlusWallPoint(_rnd.Next(1, 3));
        int build = _rnd.Next(0, 3);
        _gm.value_tower = 0;
        _gm.WallSell = false;
        for (int i = 0; i < build && free.Count > 0 && _gm.wall_point > 0; i++)
        {
            var (cell, tm) = free[_rnd.Next(free.Count)];
            free.RemoveAll(c => c.Key == cell);
            tm._select = false;
            tm.PlaceTiles();
            tm.PlaceTiles();
        }
        if (_rnd.NextDouble() < 0.3)
        {
            var walls = view.Cells.Where(c => c.Value.SetWall && !c.Value.setHunter).ToList();
            if (walls.Count > 0)
            {
                var tm = walls[_rnd.Next(walls.Count)].Value;
                _gm.WallSell = true;
                tm._select2 = false;
                tm.TowerDelete();
                tm.TowerDelete();
                _gm.WallSell = false;
            }
        }
        if (_rnd.NextDouble() < 0.5) PlaceUnit(view);
        if (_rnd.NextDouble() < 0.15) TakeBackUnit(view);
        if (_rnd.NextDouble() < 0.3) LevelUpUnit();
        if (_rnd.NextDouble() < 0.6) TakeTalent();
        if (_rnd.NextDouble() < 0.4) _gm.PlusMoney(_rnd.Next(1, 60));
        if (_rnd.NextDouble() < 0.15 && _gm.InGamelife > 3) _gm.MinusLife(1);
        if (_rnd.NextDouble() < 0.2) _gm.reroll_point = Math.Max(0, _gm.reroll_point + _rnd.Next(-1, 2));
        Step(_rnd.Next(1, 20));
        // A player takes seconds between waves: long enough for the store's autosave to run.
        if (_rnd.NextDouble() < 0.35) Dawdle(_rnd.Next(200, 1500));
    }

    private void Dawdle(int ms)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < ms)
        {
            Step(1);
            Thread.Sleep(10);
        }
    }

    // A bench button pressed, then the cell picked and confirmed, as a player places a hunter.
    private void PlaceUnit(BoardView view)
    {
        var buttons = GameObject.FindAll<HunterSpawnButton>().Where(b => b.currentCharacter is not null && b.thisButton is { interactable: true }).ToList();
        if (buttons.Count == 0) return;
        var button = buttons[_rnd.Next(buttons.Count)];
        button.thisButton!.onClick.Invoke();
        bool onWall = _gm.value_tower == 1;
        var cells = view.Cells.Where(c => !c.Value.setHunter && c.Value.SetWall == onWall).ToList();
        if (cells.Count > 0)
        {
            var tm = cells[_rnd.Next(cells.Count)].Value;
            tm._select = false;
            tm.PlaceTiles();
            tm.PlaceTiles();
        }
        _gm.Wall_HunterExitClick();
        _gm.value_tower = 0;
    }

    // The stat panel's sale: the tower goes back to the bench for its gold.
    private void TakeBackUnit(BoardView view)
    {
        if (_gm.Towers.Count == 0) return;
        var cell = _gm.Towers.Keys.ElementAt(_rnd.Next(_gm.Towers.Count));
        _gm.save_SelectSpawnPos = new Point(cell.x, cell.y);
        _gm.SellHunter();
    }

    // The stat panel's level-up of a placed tower, paid in gold.
    private void LevelUpUnit()
    {
        if (_gm.Towers.Count == 0) return;
        var cell = _gm.Towers.Keys.ElementAt(_rnd.Next(_gm.Towers.Count));
        _gm.save_SelectSpawnPos = new Point(cell.x, cell.y);
        _gm.PlusMoney(_rnd.Next(20, 200));
        _gm.TowerLevelUp();
    }

    // A hero's TALENT button on its stat panel, then one of the three cards offered. The talents
    // are written the moment they are taken, long before the wave's end saves the run.
    private void TakeTalent()
    {
        var heroes = _gm.Towers.Where(kv => kv.Value is { IsAlive: true } t && t.projectileNum is >= 101 and <= 104 && t.TalantGet < 2)
            .Select(kv => kv.Key).ToList();
        if (heroes.Count == 0) return;
        var cell = heroes[_rnd.Next(heroes.Count)];
        _gm.save_SelectSpawnPos = new Point(cell.x, cell.y);
        _gm.TowerTalantPurcahse();
        if (_gm.OfferedTalants.Count > 0) _gm.PickTalantCard(_gm.OfferedTalants[_rnd.Next(_gm.OfferedTalants.Count)] + 1);
        else _gm.HideTalantPanel(0f);
        Step(2);
    }

    private void FightWave()
    {
        if (IsShown(_gm.TB_Panel)) _gm.TB_Repeat();
        ClosePanels();
        _gm.StartWave();
        for (int f = 0; f < 20 * 600 && _gm.waveInProgress; f++)
        {
            ClosePanels();
            // Children of summoners and splits are not in the wave's registry but walk all the same.
            KillAll(_gm.activeMonsters);
            KillAll(_gm.activeMonsters2);
            int hearts = _gm.InGamelife;
            Step(1);
            if (_gm.InGamelife < hearts && Environment.GetEnvironmentVariable("SAVEKILL_TRACE") == "1")
                Say($"hearts lost at frame {f}: live={string.Join(",", _gm.activeMonsters.Select(m => m.gameObject.Name + (m.isDead ? "(dead)" : "") + m.transform.position))} all2={_gm.activeMonsters2.Count}");
        }
        ClosePanels();
        if (Environment.GetEnvironmentVariable("SAVEKILL_TRACE") == "1")
            Say($"wave {_gm.current_Wave} inProgress={_gm.waveInProgress} live={_gm.activeMonsters.Count} mopfull={_gm.mopfull} scale={Time.TimeScale} over={_gm.gameOver} hearts={_gm.InGamelife}");
    }

    private void KillAll(List<Monster> monsters)
    {
        if (monsters.Count == 0) return;
        foreach (var m in monsters.ToArray())
        {
            if (m is null || !m.IsAlive || m.isDead || !m.gameObject.activeInHierarchy) continue;
            m.TakeDamage(1e9f, 0, 1e9f, 0, 0, 0, 0);
            // A monster that shrugs the hit off (a shield, a phase) is finished directly.
            if (!m.isDead) m.Die();
        }
    }

    private void ClosePanels()
    {
        var relics = Singleton<RelicManager>.Instance;
        // An offer not to the player's liking is rolled again first: a die, or Stone once the dice are gone.
        if (relics is { choiceOpen: true } && _rnd.NextDouble() < 0.3) _gm.Reroll_Relic();
        if (relics is { choiceOpen: true }) relics.PickRelicChoice(_rnd.Next(0, 3));
        var engr = EngravingChoiceSpawner.Instance;
        if (engr is { panelOpen: true } && _rnd.NextDouble() < 0.3) _gm.Reroll_Engraving();
        if (engr is { panelOpen: true }) engr.Choose(_rnd.Next(0, 3));
        if (Time.TimeScale == 0f && relics is not { choiceOpen: true } && engr is not { panelOpen: true }) Time.TimeScale = 1f;
    }

    private static bool IsShown(GameObject? panel) => panel is not null && panel.activeInHierarchy;
}
