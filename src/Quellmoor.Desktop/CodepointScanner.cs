/*
 * Collects into a CodepointSet the characters found in a folder's text files and in the string
 * literals of a compiled assembly. ScanFolder hands plain files whole to AddText, while JSON goes
 * through AddJson and AddElement, which walk the parsed tree. Read and format errors caught here
 * are logged, and what was gathered before them stays in the set. Both entry points only add to
 * the caller's set, so their order does not matter.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.Json;
using Quellmoor.Engine;

namespace Quellmoor.Desktop;

/// <summary>Finds the codepoints the game will draw, so the font atlases hold them from the first frame.</summary>
public static class CodepointScanner
{
    private const long MaxFileBytes = 16 << 20;
    private static readonly string[] TextExtensions = [".csv", ".tsv", ".txt", ".json"];

    /// <summary>Every text file under the folder (localization tables as CSV, TSV, text or JSON).</summary>
    public static int ScanFolder(string dir, CodepointSet into)
    {
        if (!Directory.Exists(dir)) return 0;
        int files = 0;
        IEnumerable<string> paths;
        // ToList runs the whole walk inside this try; enumerated lazily, an unreadable subfolder
        // would throw from the loop below, past this catch. One such failure gives up the entire
        // listing.
        try { paths = Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[CodepointScanner] Could not list {dir}: {e.Message}");
            return 0;
        }
        foreach (var path in paths)
        {
            var ext = Path.GetExtension(path).ToLowerInvariant();
            // The extension was lower-cased, so ".CSV" matches too; a file without one yields ""
            // and is passed over.
            if (Array.IndexOf(TextExtensions, ext) < 0) continue;
            try
            {
                if (new FileInfo(path).Length > MaxFileBytes)
                {
                    Log.Warning($"[CodepointScanner] {Path.GetFileName(path)} is larger than 16 MB; skipped.");
                    continue;
                }
                var text = File.ReadAllText(path);
                if (ext == ".json") AddJson(text, into, path);
                else into.AddText(text);
                // Counts files read, including malformed JSON taken as plain text, but not skipped
                // or unreadable ones.
                files++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[CodepointScanner] Could not read {path}: {e.Message}");
            }
        }
        return files;
    }

    // JSON may spell its texts as \u escapes, so read the strings rather than the raw bytes.
    private static void AddJson(string text, CodepointSet into, string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            AddElement(doc.RootElement, into, 0);
        }
        catch (JsonException e)
        {
            Log.Warning($"[CodepointScanner] {Path.GetFileName(path)} is not valid JSON ({e.Message}); reading it as plain text.");
            into.AddText(text);
        }
    }

    private static void AddElement(JsonElement e, CodepointSet into, int depth)
    {
        if (depth > 64) return;
        switch (e.ValueKind)
        {
            case JsonValueKind.String: into.AddText(e.GetString()); break;
            case JsonValueKind.Array:
                foreach (var x in e.EnumerateArray()) AddElement(x, into, depth + 1);
                break;
            case JsonValueKind.Object:
                // Property names count as text as well as values; numbers, booleans and null match
                // no case and add nothing.
                foreach (var p in e.EnumerateObject()) { into.AddText(p.Name); AddElement(p.Value, into, depth + 1); }
                break;
        }
    }

    /// <summary>The string literals compiled into an assembly (the game's Korean and English texts in code).</summary>
    public static void ScanLiterals(Assembly assembly, CodepointSet into)
    {
        try
        {
            // Location is empty for an assembly loaded from memory or bundled into a single file,
            // so there is no file to read.
            if (string.IsNullOrEmpty(assembly.Location)) return;
            using var fs = File.OpenRead(assembly.Location);
            using var pe = new PEReader(fs);
            var md = pe.GetMetadataReader();
            // Offset 0 of the heap holds the empty entry, one byte long; real literals begin at
            // offset 1, where the walk starts.
            if (md.GetHeapSize(HeapIndex.UserString) <= 1) return;
            var h = MetadataTokens.UserStringHandle(1);
            while (!h.IsNil)
            {
                into.AddText(md.GetUserString(h));
                h = md.GetNextHandle(h);
            }
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Warning($"[CodepointScanner] Could not read the texts of {assembly.GetName().Name}: {e.Message}");
        }
    }
}
