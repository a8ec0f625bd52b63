using static Quellmoor.Game.NightAmount;

namespace Quellmoor.Game;

/// <summary>
/// Every night-card template, with the rule of each of its choices, in the lists the night
/// schedule and the follow-ups name: night events (id k + 1 at k, and at 19 a second id-19 card
/// that closes the short story runs), the first story night of each region, the story chains and
/// the result cards (1001 + k at k). Gold in G, chances in [0, 1].
/// </summary>
public static class NightEvTable
{
    public const int NightEvList = 1, StoryFirstList = 2, StoryLastList = 3, RewardList = 4;
    public const int NightEvCount = 20, StoryFirstCount = 5, StoryLastCount = 18, RewardCount = 10;

    /// <summary>Shop base price by grade (Normal, Rare, Epic, Unique), in gold; a price is 0.7..1.3 × it.</summary>
    public static readonly int[] ShopBasePrice = [200, 500, 1000, 5000];
    public const float PriceLow = 0.7f, PriceHigh = 1.3f;
    /// <summary>Card frame by grade; frame 0 is also the level-up card's, frame 1 is unused.</summary>
    public static readonly int[] FrameOfGrade = [0, 2, 3, 4];
    public const int FrameCount = 5;
    /// <summary>Grade weights of a relic roll, and of the rare-or-better gamble (id 6).</summary>
    public static readonly float[] GradeWeights = [0.45f, 0.40f, 0.14f, 0.01f];
    public static readonly float[] GradeWeightsRarePlus = [0f, 0.85f, 0.14f, 0.01f];

    /// <summary>The rolled amounts: B = 200 × repeat + 70 × region + 150 and H = region + 2 × repeat + 1.</summary>
    public const int BaseRepeat = 200, BaseRegion = 70, BaseFlat = 150;
    public const int HeartRegion = 1, HeartRepeat = 2, HeartFlat = 1;

    private static readonly NightLine NoLine = NightLine.None;
    private static NightLine Plus(NightAmount a, bool gold = true, int scale = 1) => new(a, true, gold, scale);
    private static NightLine Minus(NightAmount a, bool gold = true) => new(a, false, gold);

    private static NightChoice Pay(NightPay pay, NightAmount cost, NightGrant grant, NightAmount amount, float scale, NightNext then)
        => new(pay, cost, grant, amount, scale, 1f, then, then);
    private static NightChoice Gamble(NightAmount cost, NightGrant grant, NightAmount amount, float scale, float chance, NightNext won, NightNext lost)
        => new(NightPay.Gold, cost, grant, amount, scale, chance, won, lost);

    private static readonly NightChoice NextDay = NightChoice.Go(NightNext.Day);
    private static readonly NightChoice FreeGold = Pay(NightPay.None, None, NightGrant.Gold, RandomGold, 1f, NightNext.Reward(0));
    private static readonly NightChoice BloodGold = Pay(NightPay.Hearts, Random2xHeart, NightGrant.Gold, Random2xGold, 1f, NightNext.Reward(1));
    private static readonly NightChoice BuyRelic = Pay(NightPay.Gold, RelicPrice, NightGrant.Relic, None, 1f, NightNext.Reward(2));
    private static readonly NightChoice Stake13 = Gamble(RandomGold, NightGrant.Gold, RandomGold, 1.2f, 0.6f, NightNext.Reward(8), NightNext.Reward(9));
    private static readonly NightChoice Restake = Gamble(LastGain, NightGrant.Gold, LastGain, 1.2f, 0.6f, NightNext.Reward(8), NightNext.Reward(9));

    private static NightEvRow Card(int index, int id, NightMotif motif, NightChoice? select, NightLine l1 = default, NightLine l2 = default,
        NightPictures pictures = NightPictures.Motif, NightRelic relic = NightRelic.None)
        => new(NightEvList, index, id, id.ToString(System.Globalization.CultureInfo.InvariantCulture), motif, NightChoices.One, pictures, relic, l1, l2, NoLine, select, null, null);

    private static NightEvRow Shop(int index, int id) => Card(index, id, NightMotif.Shop, BuyRelic, Minus(RelicPrice), NoLine, NightPictures.Relics, NightRelic.Shop);

    private static NightEvRow Story(int list, int index, int id, NightNext then)
        => new(list, index, id, id.ToString(System.Globalization.CultureInfo.InvariantCulture), NightMotif.Scroll, NightChoices.One, NightPictures.Motif, NightRelic.None,
            NoLine, NoLine, NoLine, NightChoice.Go(then), null, null);

    private static NightEvRow Result(int k, NightMotif motif, NightLine des = default, NightPictures pictures = NightPictures.Motif, NightRelic relic = NightRelic.None)
        => new(RewardList, k, 1001 + k, (1001 + k).ToString(System.Globalization.CultureInfo.InvariantCulture), motif, NightChoices.One, pictures, relic,
            NoLine, NoLine, des, NextDay, null, null);

    public static readonly NightEvRow[] Rows =
    [
        Card(0, 1, NightMotif.Campfire, NextDay),
        Card(1, 2, NightMotif.Shrine, FreeGold, Plus(RandomGold)),
        Card(2, 3, NightMotif.Shrine, BloodGold, Minus(Random2xHeart, gold: false), Plus(Random2xGold)),
        Shop(3, 4),
        Shop(4, 5),
        Card(5, 6, NightMotif.Dice, Gamble(Random2xGold, NightGrant.Relic, None, 1f, 0.3f, NightNext.Reward(3), NightNext.Reward(4)), Minus(Random2xGold), relic: NightRelic.HiddenRarePlus),
        Card(6, 7, NightMotif.Shop, Pay(NightPay.Gold, RandomGold, NightGrant.Relic, None, 1f, NightNext.Reward(2)), Minus(RandomGold), relic: NightRelic.Hidden),
        Card(7, 8, NightMotif.Shrine, Pay(NightPay.Hearts, Random2xHeart, NightGrant.Levels, One, 2f, NightNext.Reward(5)), Minus(Random2xHeart, gold: false)),
        Card(8, 9, NightMotif.Campfire, Pay(NightPay.Gold, Random2xGold, NightGrant.Levels, One, 2f, NightNext.Reward(5)), Minus(Random2xGold)),
        Card(9, 10, NightMotif.Shrine, FreeGold, Plus(RandomGold)),
        Card(10, 11, NightMotif.Shrine, BloodGold, Minus(Random2xHeart, gold: false), Plus(Random2xGold)),
        Card(11, 12, NightMotif.Dice, Gamble(RandomGold, NightGrant.Gold, RandomGold, 2f, 0.7f, NightNext.Reward(6), NightNext.Reward(7)), Minus(RandomGold)),
        Card(12, 13, NightMotif.Dice, Stake13, Minus(RandomGold)),
        Shop(13, 14),
        Shop(14, 15),
        Card(15, 16, NightMotif.Campfire, Pay(NightPay.None, None, NightGrant.Hearts, One, 2f, NightNext.Day), Plus(One, gold: false, scale: 2)),
        Card(16, 17, NightMotif.Campfire, NextDay),
        new(NightEvList, 17, 18, "18", NightMotif.Scroll, NightChoices.Two, NightPictures.Motif, NightRelic.None, NoLine, NoLine, NoLine,
            null, NextDay, NightChoice.EndNow, InfoButtons: true),
        new(NightEvList, 18, 19, "19", NightMotif.Scroll, NightChoices.SecondOnly, NightPictures.Motif, NightRelic.None, NoLine, NoLine, NoLine,
            null, NightChoice.EndNow, NightChoice.EndNow, InfoButtons: true),
        new(NightEvList, 19, 19, "19b", NightMotif.Scroll, NightChoices.SecondOnly, NightPictures.Motif, NightRelic.None, NoLine, NoLine, NoLine,
            null, NightChoice.EndNow, NightChoice.EndNow, InfoButtons: true),

        Story(StoryFirstList, 0, 101, NightNext.Day),
        Story(StoryFirstList, 1, 201, NightNext.Day),
        Story(StoryFirstList, 2, 301, NightNext.Day),
        Story(StoryFirstList, 3, 401, NightNext.Day),
        Story(StoryFirstList, 4, 501, NightNext.Day),

        Story(StoryLastList, 0, 102, NightNext.Story(1)),
        Story(StoryLastList, 1, 103, NightNext.Day),
        Story(StoryLastList, 2, 202, NightNext.Story(3)),
        Story(StoryLastList, 3, 203, NightNext.Day),
        Story(StoryLastList, 4, 302, NightNext.Story(5)),
        Story(StoryLastList, 5, 303, NightNext.Day),
        Story(StoryLastList, 6, 402, NightNext.Story(7)),
        Story(StoryLastList, 7, 403, NightNext.Story(8)),
        Story(StoryLastList, 8, 404, NightNext.Day),
        Story(StoryLastList, 9, 502, NightNext.Story(10)),
        Story(StoryLastList, 10, 503, NightNext.Story(11)),
        Story(StoryLastList, 11, 504, NightNext.Story(12)),
        Story(StoryLastList, 12, 505, NightNext.Story(13)),
        Story(StoryLastList, 13, 506, NightNext.Story(14)),
        Story(StoryLastList, 14, 507, NightNext.Story(15)),
        Story(StoryLastList, 15, 508, NightNext.Story(16)),
        Story(StoryLastList, 16, 509, NightNext.Story(17)),
        Story(StoryLastList, 17, 510, NightNext.End),

        Result(0, NightMotif.Shrine, Plus(LastGain)),
        Result(1, NightMotif.Shrine, Plus(LastGain)),
        Result(2, NightMotif.Shop, pictures: NightPictures.Relics, relic: NightRelic.Preview),
        Result(3, NightMotif.Dice, pictures: NightPictures.Relics, relic: NightRelic.Preview),
        Result(4, NightMotif.Dice),
        Result(5, NightMotif.Campfire, pictures: NightPictures.Hunters),
        Result(6, NightMotif.Dice, Plus(LastGain)),
        Result(7, NightMotif.Dice),
        new(RewardList, 8, 1009, "1009", NightMotif.Dice, NightChoices.Two, NightPictures.Motif, NightRelic.None, NoLine, NoLine, Plus(LastGain),
            null, Restake, NextDay),
        Result(9, NightMotif.Dice),
    ];

    /// <summary>The list a row sits in, by list number, or an empty one.</summary>
    public static int CountOf(int list) => list switch
    {
        NightEvList => NightEvCount,
        StoryFirstList => StoryFirstCount,
        StoryLastList => StoryLastCount,
        RewardList => RewardCount,
        _ => 0,
    };

    /// <summary>The row of template <paramref name="index"/> of list <paramref name="list"/>, or null.</summary>
    public static NightEvRow? At(int list, int index)
    {
        foreach (var r in Rows) if (r.List == list && r.Index == index) return r;
        return null;
    }

    /// <summary>The first row of an event id, or null (id 19's two cards share their rules).</summary>
    public static NightEvRow? OfId(int id)
    {
        foreach (var r in Rows) if (r.Id == id) return r;
        return null;
    }

    /// <summary>B: the base of the rolled gold amounts.</summary>
    public static int GoldBase(int region, int repeat) => BaseRepeat * repeat + BaseRegion * region + BaseFlat;
    /// <summary>H: the base of the rolled heart amount.</summary>
    public static int HeartBase(int region, int repeat) => HeartRegion * region + HeartRepeat * repeat + HeartFlat;

    /// <summary>Both ends included.</summary>
    public static (int lo, int hi) RandomGoldRange(int region, int repeat)
    {
        int b = GoldBase(region, repeat);
        return (b / 2, b * 3 / 2);
    }

    public static (int lo, int hi) Random2xGoldRange(int region, int repeat)
    {
        int b = GoldBase(region, repeat);
        return (b, 3 * b);
    }

    public static (int lo, int hi) Random2xHeartRange(int region, int repeat)
    {
        int h = HeartBase(region, repeat);
        return (2 * h, 2 * h + 1);
    }

    /// <summary>The price band of a shop relic of <paramref name="grade"/>, both ends included.</summary>
    public static (int lo, int hi) PriceRange(RelicGrade grade)
    {
        int p = ShopBasePrice[(int)grade];
        return ((int)Math.Floor(p * (double)(decimal)PriceLow), (int)Math.Floor(p * (double)(decimal)PriceHigh));
    }

    /// <summary>⌊amount × scale⌋, with the scale taken as written (1.2 × 120 is 144, not 143).</summary>
    public static int Scaled(int amount, float scale) => (int)Math.Floor(amount * (double)(decimal)scale);
}
