/*
 * Creates the battle's root, the managers object with the GameManager and its companion
 * components, the sound and cursor objects and the camera rig. The other build steps look the
 * managers object up by ManagersName, and the HUD and fight steps do nothing without it, so this
 * one has to run before them.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

public static partial class BattleSceneBuilder
{
    /// <summary>Name under which the battle's managers object is shared with later steps.</summary>
    public const string ManagersName = "GameManager";

    static partial void BuildManagers(BattleScene scene)
    {
        // A root that already exists is reused, so objects placed under it earlier stay in the
        // same tree.
        scene.Root ??= new GameObject("Battle");

        var managers = new GameObject(ManagersName, scene.Root.transform);
        var gm = managers.AddComponent<GameManager>();
        managers.AddComponent<RelicManager>();
        managers.AddComponent<IngameOrbManager>();
        gm.ArtifectManager = managers.AddComponent<ArtifectManager>();
        managers.AddComponent<EngravingChoiceSpawner>();
        gm.Script_InGameTuto = managers.AddComponent<InGameTuto>();
        managers.AddComponent<MainMenuManager>();
        managers.AddComponent<SupportUI>().gm = gm;
        managers.AddComponent<LanguageSet>();
        managers.AddComponent<HudLanguageRefresh>().gm = gm;

        scene.Objects[SoundSceneKit.SoundName] = SoundSceneKit.AddSound(scene.Root.transform).play.gameObject;

        // The game's pointer; kept across scenes, so a later copy removes itself.
        new GameObject("CursorController").AddComponent<CursorController>();

        var cam = new GameObject("CameraRig", scene.Root.transform);
        gm.camMove = cam.AddComponent<CamraMovement>();

        // Stored under the constant, not a literal, because the other steps search with it.
        scene.Objects[ManagersName] = managers;
        scene.Objects["CameraRig"] = cam;
    }
}
