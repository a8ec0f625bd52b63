/*
 * Turns four class levels into panel texts through HunterBuffText. TextChange does all the
 * drawing: Start runs it after loading the saved levels, and OnEnable runs it again so a reopened
 * panel is current. While a GameManager exists, its levels replace the fields on every redraw.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The class-upgrade panel: each hunter class's level, the price of its next upgrade and what its
/// level gives. A display only; the levels are the battle manager's.
/// </summary>
public class HunterBuff : Behaviour
{
    public Text?[] Bufflv = new Text?[4];
    public Text?[] cost_Upgrade = new Text?[4];
    public Text?[] EX_Buff_Solider = new Text?[4];
    public Text?[] EX_Buff_Acher = new Text?[4];
    public Text?[] EX_Buff_Magic = new Text?[4];
    public Text?[] EX_Buff_Shooter = new Text?[3];
    public int Solider_lv, Acher_lv, Magition_lv, Shooter_lv;

    protected override void Start()
    {
        // Saved levels show only while there is no GameManager; otherwise TextChange overwrites
        // them at once.
        Solider_lv = Prefs.GetInt(PrefKeys.LvSolider, 0);
        Acher_lv = Prefs.GetInt(PrefKeys.LvAcher, 0);
        Magition_lv = Prefs.GetInt(PrefKeys.LvMagic, 0);
        Shooter_lv = Prefs.GetInt(PrefKeys.LvShooter, 0);
        TextChange();
    }

    protected override void OnEnable() => TextChange();

    public void TextChange()
    {
        if (Singleton<GameManager>.Instance is { } gm)
        {
            Solider_lv = gm.Lv_Solider;
            Acher_lv = gm.Lv_Acher;
            Magition_lv = gm.Lv_Magic;
            Shooter_lv = gm.Lv_Shooter;
        }
        // This order fixes the slots of Bufflv and cost_Upgrade: 0 soldier, 1 archer, 2 mage, 3
        // shooter. Soldier level 5 puts Lv.5 and 600G in slot 0.
        int[] levels = [Solider_lv, Acher_lv, Magition_lv, Shooter_lv];
        for (int i = 0; i < levels.Length; i++)
        {
            Set(Bufflv, i, HunterBuffText.Level(levels[i]));
            Set(cost_Upgrade, i, HunterBuffText.Cost(levels[i]));
        }
        SetAll(EX_Buff_Solider, HunterBuffText.Soldier(Solider_lv));
        SetAll(EX_Buff_Acher, HunterBuffText.Archer(Acher_lv));
        SetAll(EX_Buff_Magic, HunterBuffText.Mage(Magition_lv));
        SetAll(EX_Buff_Shooter, HunterBuffText.Shooter(Shooter_lv));
    }

    private static void SetAll(Text?[] texts, string[] values)
    {
        for (int i = 0; i < values.Length; i++) Set(texts, i, values[i]);
    }

    private static void Set(Text?[] texts, int i, string value)
    {
        // The unsigned compare rejects a negative index too; a missing slot or null text is
        // skipped.
        if ((uint)i < (uint)texts.Length && texts[i] is { } t) t.text = value;
    }
}
