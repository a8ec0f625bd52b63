using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Quellmoor.Engine;

namespace Quellmoor.Cloud;

/// <summary>
/// The device's own account for the embedded store: a random player id made on first start and kept
/// in account.json in the data folder. A name asked for at start picks that account (made if new) and
/// stays the device's account until another is asked for.
/// </summary>
public static class LocalAccount
{
    public const string FileName = "account.json";
    private const string IdLetters = "abcdefghijklmnopqrstuvwxyz0123456789";
    private const int NewIdLength = 16;

    /// <summary>
    /// The account of this launch. An unreadable file is moved aside and the id taken again from
    /// <paramref name="lastLoginUid"/> (the account the device's progress belongs to), so a broken
    /// file never looks like another player signing in.
    /// </summary>
    public static string Resolve(string dataDir, string? requested, string? lastLoginUid)
    {
        if (requested is not null && !CloudPath.IsValidUid(requested)) throw new ArgumentException("not a player id: 1 to 63 of a-z, 0-9 and _", nameof(requested));
        string file = Path.Combine(dataDir, FileName);
        string? current = Read(file);
        bool write = false;
        if (current is null && File.Exists(file))
        {
            MoveAside(file);
            if (CloudPath.IsValidUid(lastLoginUid)) current = lastLoginUid;
            write = true;
        }
        if (requested is not null && requested != current)
        {
            Log.Info("[LocalAccount] Account " + requested + " picked for this device");
            current = requested;
            write = true;
        }
        if (current is null)
        {
            current = NewId();
            Log.Info("[LocalAccount] New account " + current);
            write = true;
        }
        if (write) Write(file, current);
        return current;
    }

    public static string NewId() => new(RandomNumberGenerator.GetItems<char>(IdLetters, NewIdLength));

    /// <summary>The id in the file; null when there is no file or it is not an account.</summary>
    public static string? Read(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("id", out var id)
                   && id.ValueKind == JsonValueKind.String && CloudPath.IsValidUid(id.GetString())
                ? id.GetString()
                : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Log.Warning("[LocalAccount] " + file + " cannot be read: " + e.Message);
            return null;
        }
    }

    private static void MoveAside(string file)
    {
        string aside = file + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(file, aside, true);
            Log.Warning("[LocalAccount] " + file + " is not an account; moved aside to " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[LocalAccount] " + file + " is not an account and cannot be moved aside: " + e.Message);
        }
    }

    // Temp file, flushed, then renamed over the old one: a crash leaves the old account or the new.
    private static void Write(string file, string id)
    {
        try
        {
            string tmp = file + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["id"] = id });
                fs.Write(bytes);
                fs.Flush(true);
            }
            File.Move(tmp, file, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[LocalAccount] The account cannot be kept in " + file + ": " + e.Message);
        }
    }
}
