using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The night's choice objects: copies of the card templates that rise from below the screen into
// their places, and sink and are destroyed when the night ends.
public partial class GameManager
{
    /// <summary>Seconds of a night object's rise and of its sink.</summary>
    public const float NightObjectMoveSeconds = 1f;

    public GameObject?[] NightEv = [];
    public GameObject?[] Night_Story_First = [];
    public GameObject?[] Night_Story_Last = [];
    public GameObject?[] Night_Reward = [];
    public GameObject? NightEv_Prefab;
    public GameObject?[] NightEv_Points = [];
    public GameObject? NightEv_Down;
    public GameObject? BackGround_NightEv;

    /// <summary>One night object: template <paramref name="value_Key"/> of list <paramref name="value_NightEv"/> at place <paramref name="value_point"/>.</summary>
    public GameObject? NightObjectSpawn(int value_NightEv, int value_Key, int value_point)
    {
        GameObject?[]? list = value_NightEv switch
        {
            1 => NightEv,
            2 => Night_Story_First,
            3 => Night_Story_Last,
            4 => Night_Reward,
            _ => null,
        };
        if (list is null)
        {
            Log.Error($"[NightObjectSpawn] value_NightEv 값 오류: {value_NightEv}");
            return null;
        }
        if (value_Key < 0 || value_Key >= list.Length || list[value_Key] is null)
        {
            Log.Error($"[NightObjectSpawn] 배열 길이 부족 또는 value_Key 오류. key={value_Key}");
            return null;
        }
        if (value_point < 0 || value_point >= NightEv_Points.Length || NightEv_Points[value_point] is null)
        {
            Log.Error($"[NightObjectSpawn] NightEv_Points 개수 부족 또는 value_point 오류. ({value_point})");
            return null;
        }
        if (NightEv_Prefab is null || NightEv_Down is null)
        {
            Log.Error("[NightObjectSpawn] NightEv_Prefab 또는 NightEv_Down이 비어있습니다.");
            return null;
        }
        var place = NightEv_Points[value_point]!.transform.localPosition;
        var go = EngineObject.Instantiate(list[value_Key]!, NightEv_Prefab.transform);
        go.SetActive(true);
        go.transform.localPosition = new Vector3(place.X, NightEv_Down.transform.localPosition.Y, place.Z);
        go.transform.TweenLocalMoveY(place.Y, NightObjectMoveSeconds).SetEase(Ease.OutCubic).SetTarget(go.transform);
        return go;
    }

    /// <summary>Every night object sinks and is destroyed, last first; then onComplete runs once.</summary>
    public void ClearNightOject(Action? onComplete)
    {
        if (NightEv_Prefab is null || NightEv_Down is null)
        {
            Log.Warning("[ClearNightOject] NightEv_Prefab 또는 NightEv_Down이 비어있습니다.");
            onComplete?.Invoke();
            return;
        }
        var parent = NightEv_Prefab.transform;
        int n = parent.childCount;
        if (n == 0)
        {
            onComplete?.Invoke();
            return;
        }
        float downY = NightEv_Down.transform.localPosition.Y;
        int left = n;
        for (int i = n - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i);
            child.KillTweens();
            child.TweenLocalMoveY(downY, NightObjectMoveSeconds).SetEase(Ease.InCubic).SetTarget(child).OnComplete(() =>
            {
                EngineObject.Destroy(child.gameObject);
                if (--left == 0) onComplete?.Invoke();
            });
        }
    }

    /// <summary>Night objects on the board now (children of the holder).</summary>
    public int NightObjectCount => NightEv_Prefab?.transform.childCount ?? 0;
}
