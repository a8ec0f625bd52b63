using System.Collections;
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The carousel's selected hunter and the gem lobby's start buttons: each writes the dungeon and its
/// difficulty and loads the battle behind the loading slider.
/// </summary>
public class CharacterSet : Singleton<CharacterSet>
{
    public int value_Rai, value_Lyu, value_Siu, value_ResRona, value_Sua, value_Lin;
    public Slider? slider123;
    public GameObject? BackGroundIMG_Black;
    /// <summary>True from a start until the scene changes; a second start is refused.</summary>
    public bool Loading { get; private set; }

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        Time.TimeScale = 1f;
    }

    public void ChoiceSua() => Choose(0);
    public void ChoiceRai() => Choose(1);
    public void ChoiceLin() => Choose(2);
    public void ChoiceSiu() => Choose(3);
    public void ChoiceLyu() => Choose(4);
    public void ChoiceRes() => Choose(5);

    /// <summary>Selects the hunter of a card (0 Sua .. 5 ResRona) and stores the six values.</summary>
    public void Choose(int card)
    {
        FalseCharacter();
        switch (card)
        {
            case 0: value_Sua = 1; break;
            case 1: value_Rai = 1; break;
            case 2: value_Lin = 1; break;
            case 3: value_Siu = 1; break;
            case 4: value_Lyu = 1; break;
            case 5: value_ResRona = 1; break;
            default: return;
        }
        SetCharacter();
    }

    public void FalseCharacter() => value_Rai = value_Lyu = value_Siu = value_ResRona = value_Sua = value_Lin = 0;

    public void SetCharacter()
    {
        var k = PrefKeys.HunterChoice;
        Prefs.SetInt(k[0], value_Rai);
        Prefs.SetInt(k[1], value_Lyu);
        Prefs.SetInt(k[2], value_Siu);
        Prefs.SetInt(k[3], value_ResRona);
        Prefs.SetInt(k[4], value_Sua);
        Prefs.SetInt(k[5], value_Lin);
    }

    public void GameStartStory1() => Begin(0, 1);
    public void GameStartStory2() => Begin(0, 2);
    public void GameStartStory3() => Begin(0, 3);
    public void Gs_StartMap2(int a) => Begin(200, a);
    public void Gs_StartMap3(int a) => Begin(300, a);
    public void Gs_StartMap4(int a) => Begin(400, a);
    public void Gs_StartMap5(int a) => Begin(500, a);
    public void Gs_StartMap6() => Begin(600, 3);
    public void Gs_StartMap7() => Begin(700, 3);
    public void Gs_StartMap8() => Begin(800, 3);
    public void GameStartDunjeon(int a) => Begin(a, 0);
    public void GameStart_Infinity() => Begin(123, 2);

#if DEBUG
    /// <summary>A developer jump to the stage scene, without keys.</summary>
    public void TestScene()
    {
        if (Loading) return;
        Loading = true;
        StartRoutine(LoadRoutine(GameScenes.Chapter));
    }
#endif

    private void Begin(int dungeon, int difficulty)
    {
        if (Loading) return;
        Loading = true;
        BackGroundIMG_Black?.SetActive(true);
        Prefs.SetInt(PrefKeys.DunjeonLevel, dungeon);
        Prefs.SetInt(PrefKeys.DunjeonLevelDifficulty, difficulty);
        Prefs.Save();
        StartRoutine(LoadRoutine(GameScenes.Battle));
    }

    private IEnumerator LoadRoutine(int index)
    {
        yield return null;
        var op = SceneManager.LoadSceneAsync(index);
        Log.Info("[CharacterSet] 씬 " + index.ToString(CultureInfo.InvariantCulture) + " 불러오는 중");
        while (!op.isDone && !op.failed)
        {
            slider123?.SetValueWithoutNotify(op.progress);
            yield return null;
        }
        if (op.failed)
        {
            Log.Error("[CharacterSet] 씬 " + index.ToString(CultureInfo.InvariantCulture) + " 불러오기 실패");
            Loading = false;
            BackGroundIMG_Black?.SetActive(false);
        }
    }
}
