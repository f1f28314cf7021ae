using Engine;

namespace Game.UI.Form;

/// <summary>
/// The card collection: a tile per card in two sections, the collected cards at full opacity and the
/// missing ones at half, each section by rarity. Tiles are built once and kept; each visit adds the tiles
/// of new cards, moves newly collected cards up, re-sorts both sections and renames every tile.
/// </summary>
public sealed class ShrineForm : LobbyTabForm<ShrineForm>
{
    public const string EnterTrigger = "Enter";
    public const string ExitTrigger = "Exit";
    public const string AcquiredPath = "BG/ScrollView/Viewport/Content/AcquiredCards";
    public const string NotAcquiredPath = "BG/ScrollView/Viewport/Content/NotAcquiredCards";
    public const string TemplatePath = "BG/ShrineCard";

    static ShrineForm() => UIFormRegistry.Register(typeof(ShrineForm), UIGroupIds.ShrineGroup);

    public Transform? transform_acquired;
    public Transform? transform_notAcquired;
    public GameObject? cardEntity;
    public GenericObjectPool<GameObject>? acquiredCardPool;
    public GenericObjectPool<GameObject>? notAcquiredCardPool;
    public readonly Dictionary<int, (int rarity, Transform tile)> acquiredCardList = new();
    public readonly Dictionary<int, (int rarity, Transform tile)> notAcquiredCardList = new();
    public Animator? formAnim;

    // Reused by every sort, so a visit without new cards allocates nothing for ordering.
    private readonly List<(int order, int id, int rarity, Transform tile)> sorting = new();
    private readonly Dictionary<Transform, int> addedOrder = new();
    private int added;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = CachedTransform;
        formAnim = WidgetLookup.FindTransform(root, "BG").GameObject.GetComponent<Animator>();
        transform_acquired = WidgetLookup.FindTransform(root, AcquiredPath);
        transform_notAcquired = WidgetLookup.FindTransform(root, NotAcquiredPath);
        cardEntity = WidgetLookup.FindTransform(root, TemplatePath).GameObject;
        // The template is only copied, never shown.
        cardEntity.SetActive(false);
        acquiredCardPool = CreatePool(1f);
        notAcquiredCardPool = CreatePool(0.5f);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        UpdateCardList();
    }

    protected override void OnRecycle()
    {
        base.OnRecycle();
        acquiredCardPool?.Dispose();
        notAcquiredCardPool?.Dispose();
        acquiredCardList.Clear();
        notAcquiredCardList.Clear();
        addedOrder.Clear();
        added = 0;
    }

    public override void Enter()
    {
        base.Enter();
        formAnim?.SetTrigger(EnterTrigger);
        UpdateCardList();
    }

    public override void Exit()
    {
        base.Exit();
        formAnim?.SetTrigger(ExitTrigger);
    }

    /// <summary>Builds the tiles of new cards, moves collected ones up, sorts both sections and renames them.</summary>
    public void UpdateCardList()
    {
        var user = UserDataSystem.Get();
        foreach (var id in user.GetAcquiredCardIds())
        {
            if (acquiredCardList.ContainsKey(id) || !AddTile(id, acquiredCardPool!, acquiredCardList, transform_acquired!))
                continue;
            if (notAcquiredCardList.Remove(id, out var missing))
            {
                // The half-transparent tile goes for good; the pool must not hand it out or destroy it again.
                notAcquiredCardPool!.Drop(missing.tile.GameObject);
                addedOrder.Remove(missing.tile);
                EngineObject.Destroy(missing.tile.GameObject);
            }
        }
        foreach (var id in user.GetNotAcquiredCardIds())
        {
            if (!notAcquiredCardList.ContainsKey(id))
                AddTile(id, notAcquiredCardPool!, notAcquiredCardList, transform_notAcquired!);
        }
        Sort(acquiredCardList);
        Sort(notAcquiredCardList);
    }

    private GenericObjectPool<GameObject> CreatePool(float alpha) => new(
        () =>
        {
            var copy = EngineObject.Instantiate(cardEntity!);
            var group = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
            group.Alpha = alpha;
            return copy;
        },
        static tile => tile.SetActive(true),
        static tile => tile.SetActive(false),
        static tile => EngineObject.Destroy(tile));

    // The record first: a card without one gets no tile, so no pooled tile is left bound to nothing.
    private bool AddTile(int id, GenericObjectPool<GameObject> pool, Dictionary<int, (int rarity, Transform tile)> list, Transform parent)
    {
        var card = PlayerFightingDataSystem.Get().GetCardData(id);
        if (card == null)
            return false;
        var tile = pool.Get();
        var logic = tile.GetComponent<ShrineCardLogic>() ?? tile.AddComponent<ShrineCardLogic>();
        list[id] = (card.cardRarity, tile.Transform);
        addedOrder[tile.Transform] = added++;
        logic.Init(id, parent);
        return true;
    }

    // Rarity ascending; equal rarities keep the order their tiles were added in.
    private void Sort(Dictionary<int, (int rarity, Transform tile)> list)
    {
        sorting.Clear();
        foreach (var (id, entry) in list)
            sorting.Add((addedOrder[entry.tile], id, entry.rarity, entry.tile));
        sorting.Sort(static (a, b) => a.rarity != b.rarity ? a.rarity.CompareTo(b.rarity) : a.order.CompareTo(b.order));
        foreach (var entry in sorting)
        {
            entry.tile.SetAsLastSibling();
            entry.tile.GameObject.GetComponent<ShrineCardLogic>()?.UpdateText(entry.id);
        }
    }
}
