namespace Quellmoor.Game;

/// <summary>
/// The cards of the lobby's lists: the sixteen expeditions (what they show, how they unlock, how the
/// battle scales their monsters) and the four defence runs. Walls, gold and lives come from the start presets.
/// </summary>
public static class ModeCards
{
    public const int ExpeditionCount = 16;
    /// <summary>Lock overlays of the carousel: overlay i covers expedition i + 2 (expedition 1 is always open).</summary>
    public const int OverlayCount = ExpeditionCount - 1;
    /// <summary>Health added after the factor on every scaled mode.</summary>
    private const float Flat = 50f;

    private const string Cat = "탐험 과일이름, 타이틀 모음/";
    private const string BlessCat = "탐험 축복,축복설명/";

    private static string Clear(int n) => PrefKeys.GameClear(n);
    private static string Mid(int n) => PrefKeys.GameClear3(n);

    public static readonly ExpeditionCardRow[] Expeditions =
    [
        Row(1, "이름01_생선 뼈", "축복 01,02,03", 0, 0, 0, 0, 0, null),
        Row(2, "이름02_생선", "축복 01,02,03", 0, 0, 0, 0, 0, Clear(1)),
        Row(3, "이름03_초밥", "축복 01,02,03", 0, 0, 0, 0, 0, Clear(2)),
        Row(4, "이름04_딸기", "축복 04_ 직업의 축복", 0, 0, 0, 0, 0, Clear(2)),
        Row(5, "이름05_황금레몬", "축복 05_강력한 직업의 축복", 150, 0, 0, 1, Flat, Clear(4)),
        Row(6, "이름06_닭다리", "축복 06_유물의 축복", 0, 0, 0, 0, 0, Mid(4)),
        Row(7, "이름07_폭립", "축복 07_강력한 유물의 축복", 150, 0, 0, 1, Flat, Clear(6)),
        Row(8, "이름08_최고급 스테이크", "축복 08_초월된 유물의 축복", 250, 30, 50, 2, Flat, Clear(7)),
        Row(9, "이름09_컵케이크", "축복 09_재화의 축복", 0, 0, 0, 0, 0, Mid(4)),
        Row(10, "이름10_조각 케이크", "축복 10_강력한 재화의 축복", 150, 0, 0, 1, Flat, Clear(9)),
        Row(11, "이름11_계란", "축복 11_양날의 축복", 150, 0, 0, 1, Flat, Mid(9)),
        Row(12, "이름12_계란 후라이", "축복 12_강력한 양날의 축복", 250, 30, 50, 2, Flat, Clear(11)),
        Row(13, "이름13_싹이난 감자", "축복 13_도전의 축복", 150, 10, 20, 15, Flat, Mid(9)),
        Row(14, "이름14_감자튀김", "축복 14_강력한 도전의 축복", 250, 30, 50, 2, Flat, Clear(13)),
        Row(15, "이름15_햄", "축복 15_고대의 축복", 150, 10, 20, 15, Flat, Mid(13)),
        Row(16, "이름16_소세지빵", "축복 16_초월된 고대의 축복", 350, 30, 50, 2, Flat, Clear(15)),
    ];

    public static readonly DefenceCardRow[] Defences =
    [
        new(50001, 30, 0, 0),
        new(50002, 50, 50001, 30),
        new(50003, 50, 50002, 50),
        new(50004, 100, 50003, 50),
    ];

    private static ExpeditionCardRow Row(int mode, string name, string bless, int hp, int df, int atk, int speed, float flat, string? open)
    {
        var p = StartPresetTable.Find(mode);
        return new ExpeditionCardRow(mode, Cat + name, BlessCat + bless, p?.Walls ?? 0, p?.Gold ?? 0, p?.Hearts ?? 0, hp, df, atk, speed, flat, open);
    }

    /// <summary>The card of expedition <paramref name="mode"/> (1..16), or null.</summary>
    public static ExpeditionCardRow? Expedition(int mode) => mode is >= 1 and <= ExpeditionCount ? Expeditions[mode - 1] : null;

    /// <summary>The card of defence <paramref name="mode"/>, or null.</summary>
    public static DefenceCardRow? Defence(int mode)
    {
        foreach (var r in Defences) if (r.Mode == mode) return r;
        return null;
    }

    /// <summary>The expedition lock overlay <paramref name="overlay"/> covers.</summary>
    public static int OverlayExpedition(int overlay) => overlay + 2;

    /// <summary>The name key category, for names outside 1..16 (an empty key).</summary>
    public const string NameCategory = Cat;
    public const string BlessCategory = BlessCat;
}
