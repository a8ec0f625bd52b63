using System.Globalization;
using System.Text;

namespace Quellmoor.SaveKill;

/// <summary>The side journal of save points: "seq snapshot" lines, appended and fsynced one by one.</summary>
public static class Journal
{
    public static void Append(string path, int seq, string snapshot)
    {
        using var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        var bytes = Encoding.UTF8.GetBytes(seq.ToString(CultureInfo.InvariantCulture) + " " + snapshot + "\n");
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }

    /// <summary>Every complete line by its number; a line cut short by a kill is ignored.</summary>
    public static Dictionary<int, string> Read(string path)
    {
        var result = new Dictionary<int, string>();
        if (!File.Exists(path)) return result;
        var text = File.ReadAllText(path);
        int end = text.LastIndexOf('\n');
        if (end < 0) return result;
        foreach (var line in text[..end].Split('\n'))
        {
            int sp = line.IndexOf(' ');
            if (sp > 0 && int.TryParse(line[..sp], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seq)) result[seq] = line[(sp + 1)..];
        }
        return result;
    }
}
