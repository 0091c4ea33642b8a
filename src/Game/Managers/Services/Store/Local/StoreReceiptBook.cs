using System.Globalization;
using System.Text.Json;
using Engine.Platform;

namespace Lanternwake.Managers.Services.Store.Local;

/// <summary>
/// The local store's receipts, kept in a JSON file of the data directory (written atomically on each change), so
/// a later run can restore what was bought. An unreadable file is set aside and reported, never overwritten.
/// Without a path the book lives in memory.
/// </summary>
public sealed class StoreReceiptBook
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true };

    private readonly string? path;
    private readonly Log log;
    private readonly List<StoreReceipt> receipts;

    private StoreReceiptBook(string? path, Log log, List<StoreReceipt> receipts)
    {
        this.path = path;
        this.log = log;
        this.receipts = receipts;
    }

    public IReadOnlyList<StoreReceipt> Receipts => receipts;

    public static StoreReceiptBook Open(string? path, Log log)
    {
        var read = Read(path, log, out bool keptInPlace);
        // An unreadable file that could not be moved aside must not be written over: the book then lives in memory.
        return new(keptInPlace ? null : path, log, read);
    }

    public StoreReceipt Add(string productId, DateTime utcNow)
    {
        var receipt = new StoreReceipt
        {
            transactionId = Guid.NewGuid().ToString("N"),
            productId = productId,
            purchasedAt = utcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
        };
        receipts.Add(receipt);
        Save();
        return receipt;
    }

    public void MarkFinished(StoreReceipt receipt)
    {
        receipt.finished = true;
        Save();
    }

    private void Save()
    {
        if (path is null) return;
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(receipts, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Store receipts could not be written to '" + path + "': " + e.Message);
        }
    }

    private static List<StoreReceipt> Read(string? path, Log log, out bool keptInPlace)
    {
        keptInPlace = false;
        if (path is null || !File.Exists(path)) return new List<StoreReceipt>();
        try
        {
            var read = JsonSerializer.Deserialize<List<StoreReceipt>>(File.ReadAllText(path), Json);
            if (read is not null && read.All(r => r is not null && r.productId is not null && r.transactionId is not null)) return read;
            throw new JsonException("not a list of receipts");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            string aside = path + ".unreadable-" + stamp;
            // A second unreadable file within the same second must not replace the first one kept aside.
            for (int n = 2; File.Exists(aside); n++)
                aside = path + ".unreadable-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            try
            {
                File.Move(path, aside);
                log.Error("Store receipts in '" + path + "' are unreadable and were moved to '" + aside + "': " + e.Message);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                keptInPlace = true;
                log.Error("Store receipts in '" + path + "' are unreadable and could not be moved aside (" + move.Message
                    + "); receipts stay in memory this run: " + e.Message);
            }
            return new List<StoreReceipt>();
        }
    }
}
