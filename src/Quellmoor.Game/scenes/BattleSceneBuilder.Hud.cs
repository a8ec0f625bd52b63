using Quellmoor.Engine;

namespace Quellmoor.Game;

public static partial class BattleSceneBuilder
{
    static partial void BuildHud(BattleScene scene)
    {
        var gm = scene.Get(ManagersName)?.GetComponent<GameManager>();
        if (gm is null || scene.Root is null) return;
        var hud = new GameObject("Hud", scene.Root.transform);
        GameObject Make(string name) => new(name, hud.transform);

        gm.moneyText = Make("moneyText");
        gm.livesText = Make("livesText");
        gm.rerollText = Make("rerollText");
        gm.text_WallCost = Make("text_WallCost");
        gm.stoneText = Make("stoneText");
        gm.Wave_text = Make("Wave_text");
        gm.waveText = Make("waveText");
        gm.Panel_MapPanel = Make("Panel_MapPanel");
        gm.Panel_BackGround = Make("Panel_BackGround");
        gm.LodingTextPanel = Make("LodingTextPanel");
        gm.LodingTextPanel.AddComponent<PanelFadeIn>();
        gm.TileMap_Wall ??= scene.Get("TileMap_Wall");
        gm.TB_Panel_Artifect12 = Make("TB_Panel_Artifect12");
        gm.TB_Panel_Artifect34 = Make("TB_Panel_Artifect34");
        gm.TB_Panel_Artifect5 = Make("TB_Panel_Artifect5");
        gm.rerlicCostButton = Make("rerlicCostButton");
        gm.wallCostButton = Make("wallCostButton");
        gm.rerlicCostText = new GameObject("rerlicCostText", gm.rerlicCostButton.transform);
        gm.wallCostText = new GameObject("wallCostText", gm.wallCostButton.transform);
        gm.Panel_Rerollnodice = Make("Panel_Rerollnodice");
        gm.Panel_Rerollnocost = Make("Panel_Rerollnocost");
        gm.Panel_NogoldPanel = Make("Panel_NogoldPanel");
        gm.NoGold_Position_Dowun = Make("NoGold_Position_Dowun");
        gm.NoGold_Position_UP = Make("NoGold_Position_UP");
        foreach (var p in (GameObject?[])[gm.TB_Panel_Artifect12, gm.TB_Panel_Artifect34, gm.TB_Panel_Artifect5, gm.rerlicCostButton, gm.wallCostButton, gm.Panel_Rerollnodice, gm.Panel_Rerollnocost, gm.Panel_NogoldPanel])
            p?.SetActive(false);
        scene.Objects["Hud"] = hud;
    }
}
