/*
 * Parses a stage's wave lines into a WaveSchedule. Parse splits each line into ranges and hands
 * them to ParseRange, which returns null and a reason when a token is malformed. Errors go to the
 * caller's list, and a stage with any error yields null instead of a partial schedule.
 */
using System.Globalization;

namespace Quellmoor.Game;

/// <summary>Turns the authored lines of <see cref="WaveScheduleText"/> into schedules, naming every bad row.</summary>
public static class WaveScheduleParser
{
    public static WaveSchedule? Parse(WaveScheduleText text, List<string> errors)
    {
        // The list may already hold errors of other stages, so success is judged by whether this
        // call added any.
        int before = errors.Count;
        var waves = new WaveScheduleWave[text.Waves.Length];
        for (int w = 0; w < text.Waves.Length; w++)
        {
            // A null or blank line becomes a wave with no ranges, which keeps the numbering of the
            // later waves.
            var line = text.Waves[w] ?? "";
            var parts = line.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var ranges = new WaveScheduleRange[parts.Length];
            for (int i = 0; i < parts.Length; i++)
            {
                var r = ParseRange(parts[i], out var why);
                if (r is null)
                {
                    errors.Add(Row(text.StageCode, w + 1, parts[i], why));
                    // Drops the half-filled array, whose remaining slots are null, and leaves this
                    // wave; the loop goes on so that later waves are checked too.
                    ranges = [];
                    break;
                }
                ranges[i] = r;
            }
            waves[w] = new WaveScheduleWave(ranges);
        }
        return errors.Count == before ? new WaveSchedule(text.StageCode, waves) : null;
    }

    internal static string Row(int stage, int wave, string range, string why)
        => string.Format(CultureInfo.InvariantCulture, "[WaveSchedule] stage {0} wave {1} '{2}': {3}", stage, wave, range, why);

    static WaveScheduleRange? ParseRange(string s, out string why)
    {
        why = "";
        var tok = s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tok.Length != 4) { why = "expected 'first-last tTYPE rROUTES SECONDSs'"; return null; }

        int first, last;
        // A single step "4" becomes 4..4. The split is at the first dash, so "1-2-3" fails because
        // "2-3" is not a number.
        int dash = tok[0].IndexOf('-');
        if (dash < 0)
        {
            if (!TryInt(tok[0], out first)) { why = "bad step"; return null; }
            last = first;
        }
        else if (!TryInt(tok[0][..dash], out first) || !TryInt(tok[0][(dash + 1)..], out last))
        {
            why = "bad step range"; return null;
        }

        if (tok[1].Length < 2 || tok[1][0] != 't' || !TryInt(tok[1][1..], out int type)) { why = "bad monster type"; return null; }

        if (tok[2].Length < 2 || tok[2][0] != 'r') { why = "bad routes"; return null; }
        // "r1+2" gives routes 1 and 2; a stray plus, as in "r1+", leaves an empty piece that
        // TryInt rejects.
        var rs = tok[2][1..].Split('+');
        var routes = new int[rs.Length];
        for (int i = 0; i < rs.Length; i++)
            if (!TryInt(rs[i], out routes[i])) { why = "bad routes"; return null; }

        var sec = tok[3];
        if (!sec.EndsWith('s') || !float.TryParse(sec[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float interval))
        {
            why = "bad interval"; return null;
        }
        return new WaveScheduleRange(first, last, type, routes, interval, s);
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so signs, spaces and empty text fail, as does a
    /// number too large for int.
    /// </summary>
    static bool TryInt(string s, out int v) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v);
}
