namespace Quellmoor.Game;

/// <summary>
/// The stat gains of the 28 hero skills, one row per skill. A hero's rows are summed in table order
/// (attack speed is a float, so the order is part of the result). Rows with no gain are the active
/// skills, which act through their own code.
/// </summary>
public static class HeroSkills
{
    private static HeroSkillGain G(int at = 0, float ats = 0f, int pen = 0, int hp = 0, int cc = 0, int tpa = 0, int spa = 0, int cri = 0, bool range = false)
        => new(at, ats, pen, hp, cc, tpa, spa, cri, range);

    private static readonly HeroSkillGain None = default;

    public static readonly HeroSkillRow[] Rows =
    [
        new(101, 1, None, None, None),
        new(101, 2, G(hp: 500), G(spa: 1), G(tpa: 1)),
        new(101, 3, G(at: 20), G(ats: 0.05f), G(pen: 5)),
        new(101, 4, None, None, None),
        new(101, 5, G(cc: 1), None, G(cri: 20)),
        new(101, 6, G(hp: 1000), G(spa: 1), G(tpa: 1)),
        new(101, 7, G(at: 40), G(ats: 0.15f), G(pen: 10)),

        new(102, 1, G(spa: 2), G(tpa: 2), G(spa: 1, tpa: 1)),
        new(102, 7, G(spa: 2), G(tpa: 2), G(spa: 1, tpa: 1)),
        new(102, 2, G(at: 30), G(ats: 0.1f), G(pen: 10)),
        new(102, 3, G(at: 30), G(ats: 0.1f, cri: 10), G(pen: 10)),
        new(102, 5, G(at: 30), G(ats: 0.1f), G(pen: 10)),
        new(102, 6, G(at: 30), G(ats: 0.1f, cri: 10), G(pen: 10)),
        new(102, 4, G(spa: 1), G(tpa: 1), G(at: 30)),

        new(103, 1, G(at: 50), G(pen: 20), G(ats: 0.05f)),
        new(103, 3, G(at: 50), G(pen: 20), G(ats: 0.05f)),
        new(103, 6, G(at: 50), G(pen: 20), G(ats: 0.05f)),
        new(103, 2, None, None, G(ats: 0.05f)),
        new(103, 4, G(spa: 1), G(tpa: 1), G(ats: 0.1f)),
        new(103, 5, None, G(range: true), G(ats: 0.05f)),
        new(103, 7, G(spa: 2), G(tpa: 2), G(ats: 0.2f)),

        new(104, 1, G(at: 20), G(cri: 5), G(ats: 0.05f)),
        new(104, 2, None, G(at: 20), G(ats: 0.05f)),
        new(104, 3, G(at: 20), G(cri: 5), G(pen: 10)),
        new(104, 4, G(spa: 1), G(tpa: 1), G(at: 50)),
        new(104, 5, G(at: 20), G(cri: 5), G(ats: 0.05f)),
        new(104, 6, G(range: true), G(pen: 20), G(at: 50)),
        new(104, 7, G(spa: 2), G(tpa: 2), G(at: 100)),
    ];
}
