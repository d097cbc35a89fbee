using System.Globalization;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Meta;

/// <summary>
/// One store screen, card sets or backgrounds: three pages of eight items (bought by video, for gems, won in
/// chests), the page controls of the current page and the tab marks.
/// </summary>
public sealed class StoreManager : Component
{
    /// <summary>Raised after equipping and on every screen refresh.</summary>
    public static readonly GameEvent OnChangeActiveItem = new(nameof(OnChangeActiveItem));

    /// <summary>Raised after an unlock.</summary>
    public static readonly GameEvent OnUnlockNewItem = new(nameof(OnUnlockNewItem));

    /// <summary>Gem price of a random card set from the gem page.</summary>
    public const int CardSetPrice = 100;

    /// <summary>Gem price of a random background from the gem page.</summary>
    public const int BackgroundPrice = 120;

    public ItemType itemType;
    public int pageNo = 1;
    public int noOfPages = 3;
    public int itemPrice = CardSetPrice;
    public readonly List<int>[] itemsOnPage = [new(), new(), new()];
    public List<GameObject> pageControls = new();
    public List<GameObject> tabIndicators = new();
    public TextLocalizerUI? pageCaption;
    public TextLocalizerUI? priceLabel;
    public List<SpriteRenderer> itemSlots = new();
    public List<GameObject> itemLocks = new();
    public List<GameObject> itemActiveMarks = new();

    /// <summary>The gem price of a kind's random unlock: the live screen's when there is one.</summary>
    public static int PriceOf(ItemType kind)
    {
        var menu = Menus.MenuController.instance;
        var screen = kind == ItemType.cardSet ? menu?.cardStoreManager : menu?.bgStoreManager;
        return screen?.itemPrice ?? (kind == ItemType.cardSet ? CardSetPrice : BackgroundPrice);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var count = itemType == ItemType.cardSet ? StoreItems.noOfCardSets : StoreItems.noOfBackgrounds;
        for (var n = 0; n < count; n++)
        {
            itemsOnPage[Math.Min(n / 8, 2)].Add(n);
        }
    }

    /// <summary>Shows the current page, its controls and the tab marks.</summary>
    public void SetStoreItems()
    {
        UpdateUIElements();
        SetTabIndicators();
        OnChangeActiveItem.Raise();
    }

    /// <summary>The page caption, the page's items and its controls.</summary>
    public void UpdateUIElements()
    {
        for (var i = 0; i < pageControls.Count; i++)
        {
            pageControls[i].SetActive(i == pageNo - 1);
        }
        pageCaption?.UpdateTextField(pageNo.ToString(CultureInfo.InvariantCulture));
        priceLabel?.UpdateTextField(itemPrice.ToString(CultureInfo.InvariantCulture));
        var items = itemsOnPage[pageNo - 1];
        var states = itemType == ItemType.cardSet ? StoreItems.cardSetStates : StoreItems.bgStates;
        var active = itemType == ItemType.cardSet ? StoreItems.activeCardSetNo : StoreItems.activeBgNo;
        for (var i = 0; i < itemSlots.Count; i++)
        {
            var shown = i < items.Count;
            itemSlots[i].GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var n = items[i];
            itemSlots[i].Sprite = Thumbnail(n);
            var locked = states[n] == ItemState.locked;
            itemSlots[i].Color = locked ? Color.White.WithAlpha(0.45f) : Color.White;
            itemLocks[i].SetActive(locked);
            itemActiveMarks[i].SetActive(n == active);
        }
    }

    private string Thumbnail(int n) => itemType == ItemType.cardSet ? ThumbnailNames.CardSet(n) : ThumbnailNames.Background(n);

    /// <summary>The marks on the two tabs: a gem-priced item the player can afford.</summary>
    public void SetTabIndicators()
    {
        var gems = Core.GameController.instance?.totalGemCount ?? 0;
        if (tabIndicators.Count > 0)
        {
            tabIndicators[0].SetActive(Menus.ButtonDots.Affordable(ItemType.cardSet, gems));
        }
        if (tabIndicators.Count > 1)
        {
            tabIndicators[1].SetActive(Menus.ButtonDots.Affordable(ItemType.background, gems));
        }
    }

    /// <summary>Next page, if any.</summary>
    public void GoToNextPage()
    {
        if (pageNo < noOfPages)
        {
            pageNo++;
            UpdateUIElements();
        }
    }

    /// <summary>Previous page, if any.</summary>
    public void GoToPreviousPage()
    {
        if (pageNo > 1)
        {
            pageNo--;
            UpdateUIElements();
        }
    }

    /// <summary>Unlocks and equips an item of this screen's kind.</summary>
    public void UnlockNewItem(int itemNo)
    {
        StoreItems.UnlockItem(itemType, itemNo);
        UpdateUIElements();
        OnUnlockNewItem.Raise();
    }

    /// <summary>Equips an unlocked item.</summary>
    public void ChangeActiveItem(int itemNo)
    {
        StoreItems.ChangeActiveItem(itemType, itemNo);
        UpdateUIElements();
        OnChangeActiveItem.Raise();
    }

    /// <summary>The locked items of a page, in page order.</summary>
    public List<int> GetLockedItemsOnPage(int pageNumber)
    {
        var result = new List<int>();
        if (pageNumber < 1 || pageNumber > itemsOnPage.Length)
        {
            return result;
        }
        var locked = itemType == ItemType.cardSet ? StoreItems.lockedCardSets : StoreItems.lockedBackgrounds;
        foreach (var n in itemsOnPage[pageNumber - 1])
        {
            if (locked.Contains(n))
            {
                result.Add(n);
            }
        }
        return result;
    }

    /// <summary>A random locked item of the current page, drawn after a reseed from the clock's millisecond.</summary>
    public int SelectRandomItemOnPage()
    {
        var random = Scene.Platform.Random;
        random.Reseed(Scene.Platform.Clock.Now.Millisecond);
        var candidates = GetLockedItemsOnPage(pageNo);
        return candidates[random.Draw(0, candidates.Count)];
    }
}
