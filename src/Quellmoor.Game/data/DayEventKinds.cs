namespace Quellmoor.Game;

/// <summary>The day-event kinds 1..21, their card grades and the amounts of the events 7..19.</summary>
public static class DayEventKinds
{
    public const int Count = 21;
    /// <summary>Picture and description entry of "no kind yet".</summary>
    public const int NoneEntry = 21;
    public const int FrameCount = 4;
    public const int MaxHunterLevel = 30;

    public static readonly DayEventKindRow[] Rows =
    [
        new(1, 1, 0, 0),
        new(2, 2, 1, 1),
        new(3, 103, 0, 0),
        new(4, 104, 0, 0),
        new(5, 105, 0, 0),
        new(6, 106, 1, 1),
        new(7, -1, 0, 0, GoldTimes: 1, PopupCode: 65),
        new(8, -1, 1, 1, GoldTimes: 3, PopupCode: 66),
        new(9, -1, 0, 0, HeartsTimes: 1, PopupCode: 67),
        new(10, -1, 1, 1, HeartsTimes: 2, PopupCode: 68),
        new(11, -1, 0, 0, Grant: DayEventGrant.RelicAtLeastNormal1),
        new(12, -1, 1, 1, Grant: DayEventGrant.RelicAtLeastNormal2),
        new(13, -1, 1, 2, Grant: DayEventGrant.RelicAtLeastRare1),
        new(14, -1, 2, 2, Grant: DayEventGrant.RelicAtLeastEpic1),
        new(15, -1, 2, 2, Grant: DayEventGrant.Engraving),
        new(16, -1, 0, 0, Walls: 5, PopupCode: 69),
        new(17, -1, 1, 1, Walls: 15, PopupCode: 70),
        new(18, -1, 1, 1, HunterLevels: 2, Grant: DayEventGrant.HunterLevels),
        new(19, -1, 2, 2, HunterLevels: 5, Grant: DayEventGrant.HunterLevels),
        new(20, 120, 1, 1),
        new(21, 3, 3, 3),
    ];

    // Card pools by grade, drawn at 60/25/10/4/1 %.
    public static readonly int[] PoolD = [1, 3, 4, 7, 9, 16];
    public static readonly int[] PoolC = [2, 8, 10, 11, 17, 18];
    public static readonly int[] PoolB = [5, 12, 19, 20];
    public static readonly int[] PoolA = [6, 13, 15];
    public static readonly int[] PoolS = [14];
    /// <summary>Upper bounds of the draw's grades D, C, B and A (S above).</summary>
    public static readonly float[] GradeBounds = [0.6f, 0.85f, 0.95f, 0.99f];

    /// <summary>The row of a kind 1..21, or null.</summary>
    public static DayEventKindRow? Of(int kind) => kind >= 1 && kind <= Rows.Length ? Rows[kind - 1] : null;

    /// <summary>A stored or passed kind brought into 0..21 (above 20 reads as the boss).</summary>
    public static int Clamp(int idx) => idx < 0 ? 0 : idx <= 20 ? idx : Count;

    /// <summary>Picture and panel entry of a clamped kind: kind − 1, or 21 for none.</summary>
    public static int EntryOf(int kind) => kind <= 0 ? NoneEntry : kind - 1;

    public static int CardFrame(int kind) => Of(kind)?.CardFrame ?? 0;
    public static int IconFrame(int kind) => Of(kind)?.IconFrame ?? 0;
    /// <summary>The stage a battle card starts, or -1 for events and unknown kinds.</summary>
    public static int StageOf(int kind) => Of(kind)?.Stage ?? -1;
}
