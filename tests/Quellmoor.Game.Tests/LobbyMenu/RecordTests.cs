/*
 * Pins the text form of hero and hunter records: whole numbers joined by single spaces, where text
 * that breaks the form reads as null instead of throwing. The parsing tests use Hero and Character
 * alone, while the last one stores records through Prefs, loads them with RecordStore and checks
 * what reaches the log.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class RecordTests
{
    [Fact]
    public void RecordsReadBackAsWrittenNegativesToo()
    {
        // The two int extremes and the -1 prove that signs and full range survive; the second
        // assert compares text, so all ten fields must return in the same order.
        var hero = new Hero(3, 103, -1, int.MinValue, 0, 0, 1, 1, 0, int.MaxValue);
        var text = hero.ToString();
        Assert.Equal("3 103 -1 -2147483648 0 0 1 1 0 2147483647", text);
        Assert.Equal(text, Hero.Parse(text)!.ToString());
        Assert.Equal("4 12 1 0", new Character(4, 12, 1, 0).ToString());
        Assert.Equal("-4 12 -1 0", Character.Parse("-4 12 -1 0")!.ToString());
    }

    [Theory]
    [InlineData("7 101 30 29 29 29 7 7 7 0", true)]
    [InlineData("7 101 30 29 29 29 7 7 7 0 99", true)] // an eleventh field is ignored
    [InlineData("7 101 30 29 29 29 7 7 7", false)]
    [InlineData("7 101 30 29  29 29 7 7 7 0", false)] // two spaces make an empty field
    [InlineData("7 101 30 29 29 29 7 7 7 x", false)]
    [InlineData(" 7 101 30 29 29 29 7 7 7 0", false)]
    [InlineData("", false)]
    public void AHeroRecordNeedsTenWholeFields(string text, bool reads)
    {
        var hero = Hero.Parse(text);
        Assert.Equal(reads, hero is not null);
        // Field ten is checked as well as the first three: in the row ending "0 99", Lv_CC must be
        // 0, not 99.
        if (hero is not null) Assert.Equal((7, 101, 30, 0), (hero.summonOrder, hero.jobCode, hero.HeroLv, hero.Lv_CC));
    }

    [Fact]
    public void AHunterRecordOfThreeFieldsDoesNotRead() => Assert.Null(Character.Parse("4 12 1"));

    [Fact]
    public void ACorruptOrMissingHunterIsLoggedWithItsKeyAndTheRestStillLoad()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        var log = new List<string>();
        void Record(LogLevel _, string m) => log.Add(m);
        Log.Logged += Record;
        try
        {
            // The count covers keys 1 to 4, but key 3 is never written and record 2 has a
            // non-number, so one load meets both failures.
            Prefs.SetInt(PrefKeys.SummonCount, 4);
            Prefs.SetString(PrefKeys.CharacterRecord(1), "1 11 3 0");
            Prefs.SetString(PrefKeys.CharacterRecord(2), "2 12 x 0");
            Prefs.SetString(PrefKeys.CharacterRecord(4), "4 31 1 2");
            var hunters = RecordStore.LoadCharacters();
            // A bad record leaves no null or gap behind; the survivors keep key order.
            Assert.Equal([1, 4], hunters.Select(h => h.summonOrder));
            Assert.Contains(log, m => m.Contains("Character_2") && m.Contains("skipped"));
            Assert.Contains(log, m => m.Contains("Character_3 데이터가 없습니다."));
            Prefs.SetString(PrefKeys.HeroRecord(1), "1 101 1 0 0 0 1 1 0 0");
            Prefs.SetString(PrefKeys.HeroRecord(2), "2 102 1");
            Assert.Equal(101, RecordStore.LoadHero(1)!.jobCode);
            // Hero 2 has three fields and hero 3 has no key at all; both come back as null.
            Assert.Null(RecordStore.LoadHero(2));
            Assert.Null(RecordStore.LoadHero(3));
            Assert.Contains(log, m => m.Contains("Hero_2"));
        }
        finally { Log.Logged -= Record; }
    }
}
