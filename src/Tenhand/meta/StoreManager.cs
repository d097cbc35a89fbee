using System.Globalization;
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Meta;

/// <summary>
/// One store screen, card sets or backgrounds: three pages of eight items (bought by video, for gems, won in
/// chests) side by side in a sliding container, pager dots, the page controls of the current page and the tab marks.
/// </summary>
public sealed class StoreManager : Component
{
    /// <summary>Raised after equipping and on every screen refresh.</summary>
    public static readonly GameEvent OnChangeActiveItem = new(nameof(OnChangeActiveItem));

    /// <summary>Raised after an unlock.</summary>
    public static readonly GameEvent OnUnlockNewItem = new(nameof(OnUnlockNewItem));

    /// <summary>Gem price of a random card set from the gem page: about seven levels of gems, three with a gem video.</summary>
    public const int CardSetPrice = 100;

    /// <summary>Gem price of a random background from the gem page: a little dearer, it fills the whole board.</summary>
    public const int BackgroundPrice = 120;

    /// <summary>The kind of items of this screen.</summary>
    public ItemType itemType;

    /// <summary>The top bar holding the tabs.</summary>
    public GameObject? storeTopTransform;

    /// <summary>Number of pages.</summary>
    public int noOfPages = 3;

    /// <summary>The page shown, 1-based; kept between openings within a scene.</summary>
    public int pageNo = 1;

    /// <summary>Horizontal distance between two pages.</summary>
    public float distanceBetweenPages = 6.5f;

    /// <summary>A page slide is running.</summary>
    public bool isMoving;

    /// <summary>The sliding container holding all pages.</summary>
    public GameObject? page;

    /// <summary>Seconds of one page slide.</summary>
    public float moveTime = 0.5f;

    /// <summary>Makes one pager dot.</summary>
    public Template? pagerTemplate;

    /// <summary>Holder of the pager dots.</summary>
    public GameObject? pagerParentObj;

    /// <summary>The dots, index = page − 1.</summary>
    public PagerController[] pagerButtons = [];

    /// <summary>Horizontal distance between two dots.</summary>
    public float distanceBetweenPagers = 0.3f;

    /// <summary>The item numbers the slots of each page registered, in registration order.</summary>
    public readonly List<int>[] itemsOnPage = [new(), new(), new()];

    /// <summary>Gem price of one random unlock on the gem page.</summary>
    public int itemPrice = CardSetPrice;

    /// <summary>Makes the item slots the first time the screen opens; null once they exist.</summary>
    public Action? buildSlots;

    /// <summary>The page controls: 0 on page 1, 1 and 2 on page 2, 3 on page 3.</summary>
    public GameObject?[] storeButtons = new GameObject?[4];

    /// <summary>Attention marks on the card-set tab (0) and the background tab (1).</summary>
    public List<GameObject> tabIndicators = new();

    /// <summary>The pages themselves, only the ones in view shown.</summary>
    public GameObject?[] pages = [];

    /// <summary>The gem page control's price.</summary>
    public TextLocalizerUI? priceLabel;

    private readonly StorePageSlide _slide;
    private bool _pagersSet;

    /// <summary>Creates the screen; its pages slide and show through <see cref="StorePageSlide"/>.</summary>
    public StoreManager() => _slide = new StorePageSlide(this);

    /// <summary>The gem price of a kind's random unlock: the live screen's when there is one.</summary>
    public static int PriceOf(ItemType kind)
    {
        var menu = Menus.MenuController.instance;
        var screen = kind == ItemType.cardSet ? menu?.cardStoreManager : menu?.bgStoreManager;
        return screen?.itemPrice ?? (kind == ItemType.cardSet ? CardSetPrice : BackgroundPrice);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (buildSlots is { } build)
        {
            buildSlots = null;
            build();
        }
        if (!_pagersSet)
        {
            _pagersSet = true;
            var tall = Core.DeviceClass.IsTall(Core.GameController.instance?.deviceType ?? "");
            if (storeTopTransform is not null)
            {
                storeTopTransform.LocalPosition = new Vector3(0f, tall ? 5.65f : 5.15f, -0.1f);
            }
            // A tall screen lifts the tabs; the panel grows upwards with them so they stay on it.
            if (tall && GameObject.FindChild("Panel")?.GetComponent<SpriteRenderer>() is { } panel)
            {
                var lift = 0.5f;
                panel.Size += new Vector2(0f, lift);
                panel.GameObject.LocalPosition += new Vector3(0f, lift * 0.5f, 0f);
            }
            SetPagers();
        }
        Invoke(nameof(SetStoreItems), 0.1f);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // A slide cut short by closing the screen lands when it opens again: the container goes to the page.
        isMoving = false;
    }

    /// <inheritdoc />
    protected override void Update() => _slide.ShowPagesInView();

    /// <summary>Puts the container at the current page and refreshes dots, page controls, tab marks and slots.</summary>
    public void SetStoreItems()
    {
        if (page is not null && !isMoving)
        {
            var at = page.LocalPosition;
            page.LocalPosition = new Vector3(distanceBetweenPages * (1 - pageNo), at.Y, at.Z);
        }
        _slide.ShowPagesInView();
        UpdateUIElements();
        SetTabIndicators();
        OnChangeActiveItem.Raise();
    }

    /// <summary>Creates the pager dots, centred under the pages.</summary>
    public void SetPagers()
    {
        if (noOfPages < 2 || pagerTemplate is null || pagerParentObj is null)
        {
            return;
        }
        var at = pagerParentObj.LocalPosition;
        pagerParentObj.LocalPosition = new Vector3(distanceBetweenPagers * (1 - noOfPages) * 0.5f, at.Y, at.Z);
        pagerButtons = new PagerController[noOfPages];
        for (var i = 1; i <= noOfPages; i++)
        {
            var dot = Scene.Instantiate(pagerTemplate, pagerParentObj);
            dot.LocalPosition = new Vector3(distanceBetweenPagers * (i - 1), 0f, 0f);
            var pager = dot.GetComponent<PagerController>()!;
            pager.pagerNo = i;
            pager.Show(pageNo);
            pagerButtons[i - 1] = pager;
        }
    }

    /// <summary>The lit dot and the page controls for <see cref="pageNo"/>.</summary>
    public void UpdateUIElements()
    {
        foreach (var dot in pagerButtons)
        {
            dot.Show(pageNo);
        }
        if (pageNo is < 1 or > 3)
        {
            return;
        }
        storeButtons[0]?.SetActive(pageNo == 1);
        storeButtons[1]?.SetActive(pageNo == 2);
        storeButtons[2]?.SetActive(pageNo == 2);
        storeButtons[3]?.SetActive(pageNo == 3);
        priceLabel?.UpdateTextField(itemPrice.ToString(CultureInfo.InvariantCulture));
    }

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

    /// <summary>Slides to the next page unless a slide runs.</summary>
    public void GoToNextPage() => _slide.Slide(+1);

    /// <summary>Slides to the previous page unless a slide runs.</summary>
    public void GoToPreviousPage() => _slide.Slide(-1);

    /// <summary>Next page, if there is one.</summary>
    public void SwipeLeft()
    {
        if (pageNo < noOfPages)
        {
            GoToNextPage();
        }
    }

    /// <summary>Previous page, if there is one.</summary>
    public void SwipeRight()
    {
        if (pageNo > 1)
        {
            GoToPreviousPage();
        }
    }

    /// <summary>Unlocks and equips an item of this screen's kind; its slot plays the unlock effect.</summary>
    public void UnlockNewItem(int itemNo)
    {
        StoreItems.UnlockItem(itemType, itemNo);
        OnUnlockNewItem.Raise();
    }

    /// <summary>Equips an unlocked item and reports it.</summary>
    public void ChangeActiveItem(int itemNo)
    {
        var cards = itemType == ItemType.cardSet;
        var states = cards ? StoreItems.cardSetStates : StoreItems.bgStates;
        if (states[itemNo] == ItemState.unlocked)
        {
            StoreItems.ChangeActiveItem(itemType, itemNo);
        }
        var name = StoreItems.GetItemName(itemType, itemNo);
        Menus.MenuEvents.Send(cards ? "card_equipped" : "bg_equipped", 0, () => Platform.Params.New().Set("item_name", name));
        OnChangeActiveItem.Raise();
    }

    /// <summary>The locked items registered on a page, in registration order.</summary>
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
