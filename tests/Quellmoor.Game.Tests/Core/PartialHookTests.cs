using System.Text.RegularExpressions;

namespace Quellmoor.Game.Tests.Core;

/// <summary>
/// A partial hook without a body compiles to nothing, so a call to it does nothing without a word.
/// The game's sources are read as text: every called hook must have a body, or stand in the list
/// below with the issue that gives it one.
/// </summary>
public sealed partial class PartialHookTests
{
    // Hook name -> the issue that builds its body.
    private static readonly Dictionary<string, string> Pending = new()
    {
    };

    [GeneratedRegex(@"partial\s+void\s+(\w+Hook)\s*\([^)]*\)\s*(;|=>|\{)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\b(\w+Hook)\s*\(")]
    private static partial Regex Call();

    [GeneratedRegex(@"//.*$", RegexOptions.Multiline)]
    private static partial Regex LineComment();

    private sealed record Hooks(HashSet<string> Declared, HashSet<string> WithBody, HashSet<string> Called);

    private static Hooks Scan(IEnumerable<string> sources)
    {
        var h = new Hooks(new(), new(), new());
        foreach (var raw in sources)
        {
            string text = LineComment().Replace(raw, "");
            foreach (Match m in Declaration().Matches(text))
            {
                h.Declared.Add(m.Groups[1].Value);
                if (m.Groups[2].Value != ";") h.WithBody.Add(m.Groups[1].Value);
            }
            string calls = Declaration().Replace(text, "");
            foreach (Match m in Call().Matches(calls)) h.Called.Add(m.Groups[1].Value);
        }
        return h;
    }

    private static IEnumerable<string> GameSources()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quellmoor.slnx"))) dir = dir.Parent;
        Assert.True(dir is not null, "the repository root is not above " + AppContext.BaseDirectory);
        var game = Path.Combine(dir!.FullName, "src", "Quellmoor.Game");
        foreach (var f in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            if (f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar) ||
                f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar)) continue;
            yield return File.ReadAllText(f);
        }
    }

    [Fact]
    public void Every_called_hook_has_a_body_or_an_issue_that_builds_it()
    {
        var h = Scan(GameSources());
        Assert.NotEmpty(h.Declared);
        var missing = h.Declared.Where(n => h.Called.Contains(n) && !h.WithBody.Contains(n) && !Pending.ContainsKey(n)).Order().ToList();
        Assert.True(missing.Count == 0, "called hooks without a body: " + string.Join(", ", missing));
        // A listed hook that got its body leaves the list, so the list never hides a new one.
        var done = Pending.Keys.Where(n => h.WithBody.Contains(n) || !h.Declared.Contains(n)).Order().ToList();
        Assert.True(done.Count == 0, "hooks built since, to take off the list: " + string.Join(", ", done));
    }

    [Fact]
    public void The_scan_tells_a_called_hook_without_a_body_from_one_with()
    {
        var h = Scan([
            """
            partial void AHook();
            partial void BHook(ref bool handled);
            partial void CHook(int x);
            void Run() { AHook(); BHook(ref x); } // CHook() here is only a comment
            """,
            """
            partial void BHook(ref bool handled)
            {
                handled = true;
            }
            partial void CHook(int x) => Use(x);
            """,
        ]);
        Assert.Equal(["AHook", "BHook", "CHook"], h.Declared.Order());
        Assert.Equal(["BHook", "CHook"], h.WithBody.Order());
        Assert.Equal(["AHook", "BHook"], h.Called.Where(h.Declared.Contains).Order());
    }
}
