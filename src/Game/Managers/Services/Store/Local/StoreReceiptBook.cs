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

    public static StoreReceiptBook Open(string? path, Log log) => new(path, log, Read(path, log));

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

    private static List<StoreReceipt> Read(string? path, Log log)
    {
        if (path is null || !File.Exists(path)) return new List<StoreReceipt>();
        try
        {
            return JsonSerializer.Deserialize<List<StoreReceipt>>(File.ReadAllText(path), Json) ?? new List<StoreReceipt>();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            string aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(path, aside); } catch (IOException) { }
            log.Error("Store receipts in '" + path + "' are unreadable and were moved to '" + aside + "': " + e.Message);
            return new List<StoreReceipt>();
        }
    }
}
