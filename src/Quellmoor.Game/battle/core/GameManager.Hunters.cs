using System.Collections;
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The roster side of the bench: the run's owned hunters in HunterManager, their bench buttons,
// taking a placed hunter back, and the stage reset that takes every hunter back for free.
public partial class GameManager
{
    /// <summary>Gold to take a placed hunter back to the bench.</summary>
    public const int SellHunterGold = 50;

    /// <summary>Placed towers by integer cell.</summary>
    public readonly Dictionary<Vector2Int, Tower> Towers = new();
    /// <summary>Type name to its type button.</summary>
    public readonly Dictionary<string, HunterSpawnButton> hunterButtonDict = new();

    /// <summary>The bench container; its first child is the newest button.</summary>
    public GameObject? pos_Instantiate;
    public GameObject? HunterPrefs, HunterPrefs_Noma_Solider, HunterPrefs_Noma_Acher, HunterPrefs_Noma_Magic, HunterPrefs_Noma_Shooter;
    /// <summary>Units of each type button given by <see cref="Load_NoamlCharacter"/>.</summary>
    public int Max_Solider = 3, Max_Acher = 3, Max_Magic = 2, Max_Shooter = 2;
    /// <summary>Scratch list of the objects tagged "Tower".</summary>
    public List<GameObject> a = new();
    public Dictionary<int, int> tempSkillLevels = new();

    // ---- hooks the start and the relics call ----

    partial void SpawnCharacterButtonHook(Character character) => SpawnCharacterButton(character);
    partial void SetHunterPlacedHook(int summonOrder) => HunterManager.Instance?.SetHunterPlaced(summonOrder);

    private HunterManager? Roster
    {
        get
        {
            var hm = HunterManager.Instance;
            if (hm is null) Log.Error("[GameManager] HunterManager 인스턴스가 없습니다.");
            return hm;
        }
    }

    // ---- store ----

    public void SaveHunters(List<HunterData> list)
    {
        Prefs.SetString(HUNTERS_KEY, Json.ToJson(new HunterDataWrapper { list = list }));
        Prefs.Save();
    }

    /// <summary>The stored roster; empty when missing or unreadable (the unreadable text is logged).</summary>
    public List<HunterData> LoadSavedHunters() => LoadSavedRoster();

    /// <summary>A hero of the party joins the roster once.</summary>
    public void EnsureOneHero(List<HunterData>? saved, string heroSetKey, int jobCode, string heroLvKey)
    {
        if (Prefs.GetInt(heroSetKey, 0) != 1) return;
        if (saved is not null && saved.Exists(h => h.jobCode == jobCode)) return;
        var hm = Roster;
        if (hm is null) return;
        foreach (var h in hm.spawnedHunters) if (h.jobCode == jobCode) return;
        int level = Prefs.GetInt(heroLvKey, 1);
        hm.RegisterHunter(hm.AllocateSummonOrder(), jobCode, level);
    }

    // ---- buttons ----

    public void SpawnCharacterButton(Character? character)
    {
        if (character is null) { Log.Error("LoadSpecificCharacter: character가 null 입니다."); return; }
        var b = MakeHunterButton(character);
        if (b.made && b.button is null) Log.Warning("HunterSpawnButton 컴포넌트를 찾을 수 없습니다.");
    }

    public void RecreateHunterButton(Character? character)
    {
        if (character is null) return;
        var b = MakeHunterButton(character);
        if (b.made && b.button is null) Log.Warning("HunterObject 컴포넌트를 찾을 수 없습니다!");
    }

    private (bool made, HunterSpawnButton? button) MakeHunterButton(Character character)
    {
        if (pos_Instantiate is null || HunterPrefs is null) { Log.Error("pos_Instantiate가 설정되지 않았습니다!"); return (false, null); }
        var obj = Instantiate(HunterPrefs, pos_Instantiate.transform);
        obj.SetActive(true);
        obj.transform.SetAsFirstSibling();
        var b = obj.GetComponent<HunterSpawnButton>();
        b?.UISet(character);
        // A hunter back on the bench brings the bench back into view.
        EnsureHunterButtonPanelShown();
        return (true, b);
    }

    /// <summary>Buttons for every stored entry, placed or not (a stage always begins with an empty board).</summary>
    public void SpawnAllHunterButtonsFromPrefs()
    {
        foreach (var h in LoadSavedHunters())
        {
            SpawnCharacterButton(new Character(h.summonOrder, h.jobCode, h.hunterLv, 0));
            HunterManager.Instance?.SetHunterUnplaced(h.summonOrder);
        }
    }

    public void LoadSpecificCharacter(int jobCode, int hunterLv)
    {
        var hm = Roster;
        if (hm is null) return;
        int order = hm.AllocateSummonOrder();
        hm.RegisterHunter(order, jobCode, hunterLv);
        var b = MakeHunterButton(new Character(order, jobCode, hunterLv, 0));
        if (b.made && b.button is null) Log.Warning("HunterSpawnButton 컴포넌트를 찾을 수 없습니다.");
    }

    /// <summary>The job code a hunter relic grants; 0 for a number that grants none.</summary>
    public static int ArtifectHunterJob(int atrifect_Num) => atrifect_Num switch
    {
        >= 1 and <= 5 => atrifect_Num,
        >= 6 and <= 10 => atrifect_Num + 5,
        >= 11 and <= 15 => atrifect_Num + 10,
        >= 16 and <= 20 => atrifect_Num + 15,
        21 => 51,
        22 => 52,
        _ => 0,
    };

    public void Artifect_SpawnHunter(int atrifect_Num)
    {
        int job = ArtifectHunterJob(atrifect_Num);
        if (job != 0) LoadSpecificCharacter(job, 0);
    }

    // ---- type buttons ----

    public void Load_NoamlCharacter()
    {
        LoadHunter("Acher", Max_Acher);
        LoadHunter("Solider", Max_Solider);
        LoadHunter("Magic", Max_Magic);
        LoadHunter("Shooter", Max_Shooter);
    }

    public void LoadHunter(string hunterType, int count)
    {
        if (hunterButtonDict.TryGetValue(hunterType, out var existing) && existing.IsAlive)
        {
            existing.remainHunter += count;
            existing.UpdateHunterText();
            return;
        }
        var b = MakeTypeButton(hunterType);
        if (b is null) return;
        b.Initialize(count);
        hunterButtonDict[hunterType] = b;
    }

    private HunterSpawnButton? MakeTypeButton(string hunterType)
    {
        var template = GetHunterPrefab(hunterType);
        if (template is null || pos_Instantiate is null) return null;
        var obj = Instantiate(template, pos_Instantiate.transform);
        obj.SetActive(true);
        obj.transform.SetAsFirstSibling();
        var b = obj.GetComponent<HunterSpawnButton>();
        if (b is null) Log.Warning("HunterObject 컴포넌트를 찾을 수 없습니다!");
        return b;
    }

    public GameObject? GetHunterPrefab(string hunterType) => hunterType switch
    {
        "Acher" => HunterPrefs_Noma_Acher,
        "Solider" => HunterPrefs_Noma_Solider,
        "Magic" => HunterPrefs_Noma_Magic,
        "Shooter" => HunterPrefs_Noma_Shooter,
        _ => null,
    };

    public static string GetHunterType(int jobCode) => jobCode switch
    {
        51 => "Solider",
        52 => "Acher",
        53 => "Magic",
        54 => "Shooter",
        _ => "",
    };

    public void RecreateNomalButton(Character character)
    {
        string type = GetHunterType(character.jobCode);
        if (type.Length == 0) return;
        if (hunterButtonDict.TryGetValue(type, out var b) && b.IsAlive) { b.RestoreHunter(); return; }
        var nb = MakeTypeButton(type);
        if (nb is null) return;
        nb.Initialize(1);
        hunterButtonDict[type] = nb;
    }

    public void SaveButtonReference(HunterSpawnButton button) => save_Button = button.gameObject;

    public void RestoreHunter()
    {
        if (save_Button is null || !save_Button.IsAlive) return;
        save_Button.GetComponent<HunterSpawnButton>()?.RestoreHunter();
    }

    // ---- taking hunters back ----

    /// <summary>Takes the selected tower back to the bench for 50 gold.</summary>
    public void SellHunter()
    {
        var cell = BoardCellOf(save_SelectSpawnPos.x, save_SelectSpawnPos.y);
        // Checked before any gold is taken: a sale of nothing must cost nothing.
        if (!Towers.TryGetValue(cell, out var t) || t is null || !t.IsAlive)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "save_SelectSpawnPos ({0}) is not a valid key in Towers.", save_SelectSpawnPos));
            return;
        }
        TileMap_Wall?.SetActive(true);
        if (InGameMony < SellHunterGold)
        {
            ShowNoGoldPanel();
            TileMap_Wall?.SetActive(false);
            return;
        }
        InGameMony -= SellHunterGold;
        TextChange();
        var near = SlotsNear(save_SelectSpawnPos);
        ReturnTowerToBench(t, near);
        TileMap_Wall?.SetActive(false);
        TextChange();
        FalseRange();
    }

    private List<TileMapManager> SlotsNear(Point p)
    {
        var list = new List<TileMapManager>();
        foreach (var go in GameObject.FindGameObjectsWithTag("slot"))
        {
            var tm = go.GetComponent<TileMapManager>();
            if (tm is null) continue;
            var d = new Vector2(go.transform.position.X - p.x, go.transform.position.Y - p.y);
            if (d.Length() < 0.1f) list.Add(tm);
        }
        return list;
    }

    /// <summary>
    /// One tower back to the bench: the roster takes its level, its button comes back first on the
    /// bench, its cell is freed and it leaves the board.
    /// </summary>
    private void ReturnTowerToBench(Tower t, List<TileMapManager> cells)
    {
        var ch = t.character;
        if (t.SpawnHunter == 1 && ch is not null)
        {
            ch.HunterLv = t.tower_level;
            var saved = selectSpawnPos;
            selectSpawnPos = new Point(t.Cell.x, t.Cell.y);
            Remove_buff(ch);
            selectSpawnPos = saved;
            RecreateHunterButton(ch);
            var hm = HunterManager.Instance;
            hm?.SetHunterUnplaced(ch.summonOrder);
            // The roster keeps the level the tower reached, so a resume before the next save keeps it.
            hm?.TrySetHunterLevel(ch.summonOrder, t.tower_level);
        }
        else if (t.SpawnHunter == 1) Log.Warning("Towers[save_SelectSpawnPos].character is null");
        else Log.Warning(string.Format(CultureInfo.InvariantCulture, "Unexpected SpawnHunter value: {0}", t.SpawnHunter));

        int placementMode = JobStats.Find(t.projectileNum)?.PlacementMode ?? 1;
        foreach (var tm in cells)
        {
            tm.setHunter = false;
            // Units of free cells leave no wall behind them.
            if (placementMode == 2) tm.SetWall = false;
        }
        t.towerRange?.gameObject.SetActive(false);
        t.TestRelease();
    }

    public void Remove_buff(Character character)
    {
        if (character.jobCode != 24) return;
        foreach (var tower in TowersNear(selectSpawnPos)) tower.Buff_Realeas_AT();
    }

    public void HunterBuff2()
    {
        foreach (var tower in TowersNear(selectSpawnPos)) tower.Buff_At();
    }

    /// <summary>Towers in the 3×3 block of cells around the point (bounds included).</summary>
    private List<Tower> TowersNear(Point p)
    {
        GameObject.FindGameObjectsWithTag("Tower", a);
        var list = new List<Tower>();
        foreach (var go in a)
        {
            var t = go.GetComponent<Tower>();
            if (t is null || !t.IsSetUp) continue;
            if (MathF.Abs(go.transform.position.X - p.x) <= 1.5f && MathF.Abs(go.transform.position.Y - p.y) <= 1.5f) list.Add(t);
        }
        return list;
    }

    /// <summary>Stage reset: every placed hunter and hero back to the bench for nothing.</summary>
    public IEnumerator Co_SellAllHunters()
    {
        TileMap_Wall?.SetActive(true);
        var cells = new Dictionary<Vector2Int, TileMapManager>();
        foreach (var go in GameObject.FindGameObjectsWithTag("slot"))
        {
            var tm = go.GetComponent<TileMapManager>();
            if (tm is null) continue;
            cells.TryAdd(BoardCellOf(go.transform.position.X, go.transform.position.Y), tm);
        }
        var keys = new List<Vector2Int>();
        foreach (var kv in Towers) if (kv.Value is not null && kv.Value.IsAlive && kv.Value.SpawnHunter != 0) keys.Add(kv.Key);
        foreach (var key in keys)
        {
            if (!Towers.TryGetValue(key, out var t) || t is null || !t.IsAlive) continue;
            var list = new List<TileMapManager>(1);
            if (cells.TryGetValue(key, out var tm)) list.Add(tm);
            ReturnTowerToBench(t, list);
        }
        TileMap_Wall?.SetActive(false);
        TextChange();
        FalseRange();
        HunterManager.Instance?.SaveHunters();
        yield return null;
    }

    /// <summary>Entries still marked placed with no tower get their buttons back, one per frame.</summary>
    public IEnumerator Co_FixSavedHuntersPlacedFlags_AndSpawnButtons()
    {
        var hm = HunterManager.Instance;
        if (hm is null) yield break;
        var changed = hm.ForceUnplaceAllHunters_ReturnChanged();
        if (changed.Count == 0) yield break;
        foreach (var h in changed)
        {
            SpawnCharacterButton(new Character(h.summonOrder, h.jobCode, h.hunterLv, 0));
            yield return null;
        }
        hm.SaveHunters();
    }

    public void DestroyMine()
    {
        if (Towers.TryGetValue(BoardCellOf(save_SelectSpawnPos.x, save_SelectSpawnPos.y), out var t) && t.IsAlive) t.MineDestroy();
        else Log.Error(string.Format(CultureInfo.InvariantCulture, "save_SelectSpawnPos ({0}) is not a valid key in Towers.", save_SelectSpawnPos));
    }

    public void AllHunterApply()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag("Tower"))
        {
            var t = go.GetComponent<Tower>();
            if (t is null || !t.IsSetUp) continue;
            try { t.ApplyHunterBonusesToTower(); }
            catch (Exception e) { Log.Exception(e, "[GameManager] AllHunterApply: " + go.Name); }
        }
    }

    public void SaveHunter()
    {
        SaveUnits();
        SaveTiles();
    }

    partial void SaveRosterHook() => HunterManager.Instance?.SaveHunters(flush: !_boardSaveDeferFlush);
    partial void RosterSetUnplacedHook(int summonOrder) => HunterManager.Instance?.SetHunterUnplaced(summonOrder);

    public void Skill_Save()
    {
        foreach (var kv in tempSkillLevels) Prefs.SetInt(PrefKeys.Skill(kv.Key), kv.Value);
        Prefs.Save();
        Log.Info("스킬 정보가 저장되었습니다.");
    }
}
