using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The Stone counter, the one way stones are paid out or spent, and the cloud-save request after each change.
public partial class MainController
{
    /// <summary>Seconds of the counter's count from 0 (scaled).</summary>
    public const float StoneCountSeconds = 1f;

    /// <summary>Every stone counter shown in the lobby.</summary>
    public Text?[] text_stone = [];
    /// <summary>The value the counters show now.</summary>
    public int shownStone;
    private IntTween? _stoneTween;
    private readonly CloudSaveQueue _cloud = new();

    /// <summary>A cloud save started here is in flight.</summary>
    public bool _isSavingCloud => _cloud.IsSaving;
    /// <summary>A change came while a save ran; it is saved when that one reports.</summary>
    public bool CloudSavePending => _cloud.Pending;

    public void PlusStone(int value)
    {
        Prefs.SetInt(LobbyPrefKeys.Stone, Prefs.GetInt(LobbyPrefKeys.Stone, 0) + value);
        Prefs.Save();
        StoneTextChange();
    }

    /// <summary>
    /// Pays a one-time reward: nothing when its claim key is already set, else the key, the stones,
    /// a flush and a cloud-save request. True when it paid.
    /// </summary>
    public bool ClaimStones(string claimKey, int stones)
    {
        if (Prefs.GetInt(claimKey, 0) > 0) return false;
        Prefs.SetInt(claimKey, 1);
        PlusStone(stones);
        return true;
    }

    /// <summary>Spends stones when there are enough (the no-stone warning otherwise). True when spent.</summary>
    public bool TrySpendStones(int cost)
    {
        int have = Prefs.GetInt(LobbyPrefKeys.Stone, 0);
        if (have < cost)
        {
            Waning_NoneStone();
            return false;
        }
        Prefs.SetInt(LobbyPrefKeys.Stone, have - cost);
        Prefs.Save();
        StoneTextChange();
        return true;
    }

    public void StoneTextChange()
    {
        CountStone();
        RequestCloudSave();
    }

    public void StoneTextChange2() => CountStone();

    public void Start_StoneTextChange() => CountStone();

    // Always from 0, also after a change of a few stones.
    private void CountStone()
    {
        _stoneTween?.Kill();
        _stoneTween = null;
        int to = Prefs.GetInt(LobbyPrefKeys.Stone, 0);
        ShowStone(0);
        _stoneTween = Tweens.To(() => shownStone, ShowStone, to, StoneCountSeconds).SetEase(Ease.OutQuad).SetTarget(this);
    }

    private void ShowStone(int value)
    {
        shownStone = value;
        string s = value.ToString(CultureInfo.InvariantCulture);
        foreach (var t in text_stone)
            if (t is not null && t.IsAlive) t.text = s;
    }

    public void RequestCloudSave()
    {
        var gc = GameCenterManager.Instance;
        bool can = gc is not null && gc.IsAlive && gc.CanCloudSync;
        _cloud.Request(can, can ? gc!.GetCurrentUserId() : null, can ? gc!.LobbySaver : null);
    }
}
