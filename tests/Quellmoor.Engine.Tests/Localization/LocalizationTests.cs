/*
 * Covers the localization tables: parsing and merging CSV text, lookup with fallback to English
 * and then the key, and labels that follow the current language. It also checks number formatting
 * and compares the shipped tables with each other. Loc holds static state, so the tests unload it
 * before loading their own tables and again when done.
 */
namespace Quellmoor.Engine.Tests;

using Loc = Quellmoor.Engine.Localization;

public class LocalizationTests
{
    private static void Tables()
    {
        EngineHost.Reset();
        Loc.Unload();
        // The English text mixes CRLF line ends, a quoted field with a comma, line break and
        // doubled quotes, and a backslash escape. The Korean one has a comment row and lacks most
        // terms, so lookups there have to fall back.
        Loc.LoadTable("English", "key,text\r\nHello,Hello\r\nOnlyEnglish,Only in English\r\nMulti,\"Two, parts\r\nand a \"\"quote\"\"\"\r\nEscaped,one\\ntwo\n");
        Loc.LoadTable("Korean", "key,text\n# a comment\nHello,안녕하세요\n");
    }

    [Fact]
    public void LookupFallsBackToEnglishThenTheKeyAndLogsEachMissingTermOnce()
    {
        Tables();
        var warnings = new List<string>();
        void OnLog(LogLevel l, string m) { if (l == LogLevel.Warning) warnings.Add(m); }
        // The log event is static, so the handler is removed in the finally block; otherwise it
        // would go on collecting from later tests.
        Log.Logged += OnLog;
        try
        {
            Loc.CurrentLanguage = "Korean";
            Assert.Equal("안녕하세요", Loc.Get("Hello"));
            Assert.Equal("Only in English", Loc.Get("OnlyEnglish"));
            Assert.Equal("Nope/Key", Loc.Get("Nope/Key"));
            // Asked for a second time on purpose, since only a repeat can show that the warning is
            // logged once.
            Assert.Equal("Nope/Key", Loc.Get("Nope/Key"));
            Assert.Equal(1, warnings.Count(w => w.Contains("Nope/Key")));
            // The CRLF inside the quoted field comes back as a plain line feed, and each doubled
            // quote as a single one.
            Assert.Equal("Two, parts\nand a \"quote\"", Loc.Get("Multi"));
            Assert.False(Loc.TryGet("Nope/Key", out _));
            Assert.Equal("one\ntwo", Loc.Get("Escaped"));
        }
        finally
        {
            Log.Logged -= OnLog;
            Loc.Unload();
        }
    }

    [Fact]
    public void MalformedRowsAreLoggedAndSkippedWithoutLosingTheGoodOnes()
    {
        Tables();
        var warnings = new List<string>();
        void OnLog(LogLevel l, string m) { if (l == LogLevel.Warning) warnings.Add(m); }
        Log.Logged += OnLog;
        try
        {
            int n = Loc.LoadTable("French", "key,text\nBonjour,Bonjour\nNoText\n,empty key\nBonjour,Salut\nBroken,\"never closed\n", "French.csv");
            Assert.Equal(2, n);
            Loc.CurrentLanguage = "French";
            Assert.Equal("Salut", Loc.Get("Bonjour"));
            Assert.Contains(warnings, w => w.Contains("French.csv line 3") && w.Contains("NoText"));
            Assert.Contains(warnings, w => w.Contains("line 4") && w.Contains("empty key"));
            Assert.Contains(warnings, w => w.Contains("appears twice"));
            Assert.Contains(warnings, w => w.Contains("line 6") && w.Contains("never closed"));
            // An unknown language is accepted with a warning, and lookups then use English.
            Loc.CurrentLanguage = "Klingon";
            Assert.Equal("Hello", Loc.Get("Hello"));
            Assert.Contains(warnings, w => w.Contains("Klingon"));
        }
        finally
        {
            Log.Logged -= OnLog;
            Loc.Unload();
        }
    }

    [Fact]
    public void AFolderMergesEveryFileOfALanguage()
    {
        EngineHost.Reset();
        Loc.Unload();
        var dir = Directory.CreateTempSubdirectory("loc").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "English.csv"), "key,text\nA,a\n");
            File.WriteAllText(Path.Combine(dir, "English.battle.csv"), "key,text\nB,b\n");
            File.WriteAllText(Path.Combine(dir, "Korean.csv"), "key,text\nA,가\n");
            File.WriteAllText(Path.Combine(dir, "notes.txt"), "not a table");
            Loc.LoadFolder(dir);
            // Both English files count as one language, named by the part before the first dot,
            // and the text file is ignored.
            Assert.Equal(["English", "Korean"], Loc.Languages);
            Loc.CurrentLanguage = "Korean";
            Assert.Equal("가", Loc.Get("A"));
            // B exists only in the second English file, so finding it from Korean proves both the
            // merge and the fallback.
            Assert.Equal("b", Loc.Get("B"));
        }
        finally
        {
            Directory.Delete(dir, true);
            Loc.Unload();
        }
    }

    [Fact]
    public void BoundTextsFollowTheLanguageWhileEnabled()
    {
        Tables();
        try
        {
            var canvas = Canvas.Create("C");
            var label = UiKit.LocalizedLabel(canvas.transform, "L", "Hello", 40, UiAnchor.Center, System.Numerics.Vector2.Zero, new(400, 60));
            EngineHost.World.Step(1f / 60f);
            Assert.Equal("Hello", label.text);
            Loc.CurrentLanguage = "Korean";
            Assert.Equal("안녕하세요", label.text);
            label.gameObject.SetActive(false);
            Loc.CurrentLanguage = "English";
            // An inactive label keeps its old text through a language change and catches up when
            // it is activated again.
            Assert.Equal("안녕하세요", label.text);
            label.gameObject.SetActive(true);
            Assert.Equal("Hello", label.text);
        }
        finally { Loc.Unload(); }
    }

    [Fact]
    public void AFormattedTextShownAgainMakesNoNewStringButFollowsItsArgumentsTermAndLanguage()
    {
        EngineHost.Reset();
        Loc.Unload();
        Loc.LoadTable("English", "key,text\nGot,+{0} dice\nLost,-{0} dice\n");
        Loc.LoadTable("Korean", "key,text\nGot,주사위 +{0}\nLost,주사위 -{0}\n");
        try
        {
            var canvas = Canvas.Create("C");
            var label = UiKit.Label(canvas.transform, "L", "", 40, UiAnchor.Center, System.Numerics.Vector2.Zero, new(400, 60));
            var lt = UiKit.Localize(label, "Got", 2);
            // Hidden first, so that activating it inside the measured span below runs the refresh
            // with nothing changed.
            label.gameObject.SetActive(false);
            Assert.Equal("+2 dice", label.text);
            string shown = label.text;

            // Only the activation may stand between the two readings, because any other allocation
            // on this thread would be counted as well.
            long before = GC.GetAllocatedBytesForCurrentThread();
            label.gameObject.SetActive(true);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Same(shown, label.text);

            lt.formatArgs = [3];
            // New arguments are applied through Refresh, whereas SetTerm and a language change
            // below update the text by themselves.
            lt.Refresh();
            Assert.Equal("+3 dice", label.text);
            // The same values in a new array are the same text.
            lt.formatArgs = [3];
            string three = label.text;
            lt.Refresh();
            Assert.Same(three, label.text);
            // The term changes but the arguments stay, so the 3 carries over into the new format.
            lt.SetTerm("Lost");
            Assert.Equal("-3 dice", label.text);
            Loc.CurrentLanguage = "Korean";
            Assert.Equal("주사위 -3", label.text);
        }
        finally { Loc.Unload(); }
    }

    [Fact]
    public void TheShippedTablesHaveTheSameTermsInEveryLanguage()
    {
        EngineHost.Reset();
        Loc.Unload();
        Loc.EnsureLoaded();
        Assert.Contains("Korean", Loc.Languages);
        Assert.Contains("English", Loc.Languages);
        Loc.CurrentLanguage = "Korean";
        Assert.Equal("시작하기", Loc.Get("Title/Start"));
        var en = new HashSet<string>();
        var ko = new HashSet<string>();
        foreach (var lang in new[] { "English", "Korean" })
        {
            var dir = FindLocalization();
            // Reads the files directly rather than through Loc, whose fallback to English would
            // hide a missing Korean term. The first row is the header.
            foreach (var line in File.ReadAllLines(Path.Combine(dir, lang + ".csv")).Skip(1))
            {
                // Blank and comment lines are skipped because the key is cut at the first comma,
                // and a line without one would throw.
                if (line.Length == 0 || line.StartsWith('#')) continue;
                (lang == "English" ? en : ko).Add(line[..line.IndexOf(',')]);
            }
        }
        // Sets have no defined order, so both are sorted before being compared item by item.
        Assert.Equal(en.OrderBy(x => x), ko.OrderBy(x => x));
        Loc.Unload();
    }

    /// <summary>
    /// Walks up from the folder of the test binaries until a parent contains assets/localization,
    /// so it does not depend on the working directory. Throws when the root is reached without a
    /// match.
    /// </summary>
    private static string FindLocalization()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "assets", "localization");
            if (Directory.Exists(p)) return p;
        }
        throw new DirectoryNotFoundException("assets/localization");
    }

    [Theory]
    [InlineData(1.26f, "1.3", "1.26", "1.260")]
    [InlineData(-0.5f, "-0.5", "-0.50", "-0.500")]
    [InlineData(1234.5678f, "1234.6", "1234.57", "1234.568")]
    public void NumbersUseThePointAndTheGameFormats(float v, string f1, string f2, string f3)
    {
        // Digits are rounded, not cut: 1234.5678 becomes 1234.6, 1234.57 and 1234.568, and short
        // values are padded with zeros.
        Assert.Equal(f1, NumberText.F1(v));
        Assert.Equal(f2, NumberText.F2(v));
        Assert.Equal(f3, NumberText.F3(v));
        Assert.Equal("07", NumberText.D2(7));
        Assert.Equal("0.1", NumberText.G7(0.1f));
        Assert.True(NumberText.TryParseFloat("2.5", out var parsed) && parsed == 2.5f);
    }

    [Fact]
    public void A_named_table_is_read_without_falling_back_and_the_font_choice_resets_with_the_engine()
    {
        Tables();
        Assert.Equal("안녕하세요", Loc.GetIn("Korean", "Hello"));
        // Unlike Get, GetIn returns null for a term missing from that table or for an unknown
        // language, with no fallback to English or the key.
        Assert.Null(Loc.GetIn("Korean", "OnlyEnglish"));
        Assert.Null(Loc.GetIn("Klingon", "Hello"));
        Loc.CurrentFont = "NotoSansCJKjp";
        Loc.CurrentFont = null!;
        Assert.Equal("", Loc.CurrentFont);
        // Set again so that the engine reset has a value to clear; assigning null had already
        // emptied it.
        Loc.CurrentFont = "NotoSansCJKjp";
        EngineHost.Reset();
        Assert.Equal("", Loc.CurrentFont);
        Loc.Unload();
    }
}
