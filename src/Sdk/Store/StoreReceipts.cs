using Engine;
using Newtonsoft.Json;

namespace Sdk;

/// <summary>
/// "store.json" in the data folder: the purchases charged but not yet reported processed. Replaced
/// atomically, so a crash leaves the list before or after a change, never half of it.
/// </summary>
public sealed class StoreReceipts
{
    public const string FileName = "store.json";

    private readonly string path;
    private List<StorePurchase> pending = new();

    public StoreReceipts(string path)
    {
        this.path = path;
        Load();
    }

    public static string DefaultPath => Path.Combine(Application.PersistentDataPath, FileName);

    public IReadOnlyList<StorePurchase> Pending => pending;

    public void Add(StorePurchase purchase)
    {
        pending.Add(purchase);
        Write();
    }

    /// <summary>Forgets the purchase; false when it was not pending.</summary>
    public bool Remove(string transactionId)
    {
        if (pending.RemoveAll(p => p.TransactionId == transactionId) == 0) return false;
        Write();
        return true;
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            pending = JsonSettings.Deserialize<Document>(File.ReadAllText(path))?.Pending ?? new List<StorePurchase>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // Unprocessed purchases may be in there: keep the file for the player instead of overwriting it.
            Log.Error("store: cannot read " + path + ": " + e.Message);
            AtomicFile.MoveAside(path, "unreadable");
            pending = new List<StorePurchase>();
        }
    }

    private void Write() => AtomicFile.WriteAllText(path, JsonSettings.Serialize(new Document { Pending = pending }));

    private sealed class Document
    {
        public List<StorePurchase> Pending { get; set; } = new();
    }
}
