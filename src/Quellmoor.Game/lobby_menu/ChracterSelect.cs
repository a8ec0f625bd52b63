using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The four-slot party, and the character grants of the chapter lobby's draws and rewards.</summary>
public class ChracterSelect : ChapterPartyPanel
{
    public static ChracterSelect? instance;
    public int value_ChapterProgress;

    static ChracterSelect() => StaticCache.Register(static () => instance = null);

    protected override string[] SlotKeys => PrefKeys.PartySlots4;

    protected override void Awake()
    {
        instance = this;
        party = new ChapterParty(PrefKeys.PartySlots4.Length);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void SetValue()
    {
        base.SetValue();
        if (!Prefs.HasKey(PrefKeys.ChapterProgress)) Prefs.SetInt(PrefKeys.ChapterProgress, 1);
        value_ChapterProgress = Prefs.GetInt(PrefKeys.ChapterProgress, 1);
    }

    /// <summary>
    /// One more promotion ticket for the character; a character with an ownership flag becomes owned,
    /// so a drawn character appears. The panels that show it are refreshed when they exist.
    /// </summary>
    public static void Grant(string code)
    {
        var r = ChapterHeroes.Find(code);
        if (r is null)
        {
            Log.Warning("[ChracterSelect] 알 수 없는 캐릭터: " + code);
            return;
        }
        Prefs.SetInt(r.HyperKey, Prefs.GetInt(r.HyperKey, 0) + 1);
        if (r.OwnKey.Length > 0) Prefs.SetInt(r.OwnKey, 1);
        if (instance is not null)
        {
            instance.SetValue();
            instance.SetButton();
        }
        ChracterSelect2.instance?.SetButton();
        ChareterManger.instance?.Updatechrarter();
    }

    public void GetSua() => Grant("Sua");
    public void GetN1() => Grant("N1");
    public void GetN2() => Grant("N2");
    public void GetN3() => Grant("N3");
    public void GetN4() => Grant("N4");
    public void GetN5() => Grant("N5");
    public void GetR1() => Grant("R1");
    public void GetR2() => Grant("R2");
    public void GetU1() => Grant("U1");
}
