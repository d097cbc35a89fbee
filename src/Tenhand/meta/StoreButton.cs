using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Meta;

/// <summary>
/// One store item slot, or one of the two tab buttons. A slot shows its item locked, unlocked or equipped, and
/// equips an unlocked item when tapped; a tab leads to the other screen.
/// </summary>
public sealed class StoreButton : Component
{
    /// <summary>The kind of the slot's item.</summary>
    public ItemType itemType;

    /// <summary>The slot's item number.</summary>
    public int itemNo;

    /// <summary>The page the slot sits on, 1-based.</summary>
    public int pageNo;

    /// <summary>Covers the locked look once the item is unlocked; never hidden again.</summary>
    public GameObject? itemUnlockedImage;

    /// <summary>The equipped mark.</summary>
    public GameObject? itemActiveImage;

    /// <summary>The graphic the press scales; a slot without one ignores taps.</summary>
    public GameObject? buttonObject;

    /// <summary>A tab button rather than an item slot.</summary>
    public bool storeTabButton;

    /// <summary>The screen a tab button leads to.</summary>
    public ItemType tabType;

    /// <summary>The screen the slot belongs to, found among its parents.</summary>
    public StoreManager? storeManager;

    /// <summary>Played on the slot of a freshly unlocked item.</summary>
    public ParticleEffect? unlockFX;


    /// <inheritdoc />
    protected override void Awake()
    {
        storeManager ??= FindScreen();
        if (!storeTabButton)
        {
            Listen(StoreManager.OnChangeActiveItem, SetButton);
            Listen(StoreManager.OnUnlockNewItem, UnlockButton);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetButton();

    /// <inheritdoc />
    protected override void Start()
    {
        if (!storeTabButton)
        {
            storeManager?.itemsOnPage[pageNo - 1].Add(itemNo);
        }
    }

    /// <summary>Unlocked and equipped looks from the catalogue.</summary>
    public void SetButton()
    {
        if (storeTabButton)
        {
            return;
        }
        if (Unlocked)
        {
            itemUnlockedImage?.SetActive(true);
        }
        itemActiveImage?.SetActive(itemNo == ActiveItem);
    }

    /// <summary>The freshly unlocked item is the equipped one: its slot sparkles.</summary>
    public void UnlockButton()
    {
        if (storeTabButton)
        {
            return;
        }
        if (itemNo == ActiveItem)
        {
            unlockFX?.Play();
        }
        SetButton();
    }

    /// <summary>Whether the slot's item is unlocked.</summary>
    public bool Unlocked =>
        (itemType == ItemType.cardSet ? StoreItems.cardSetStates : StoreItems.bgStates)[itemNo] == ItemState.unlocked;

    private int ActiveItem => itemType == ItemType.cardSet ? StoreItems.activeCardSetNo : StoreItems.activeBgNo;

    /// <summary>
    /// What the slot's press does once its animation has run (the press itself is the menu button's on the same
    /// object): a tab leads to the other screen, an unlocked item is equipped, a locked one does nothing.
    /// </summary>
    public void Tapped()
    {
        if (storeManager is null || buttonObject is null)
        {
            return;
        }
        if (storeTabButton)
        {
            // A tab leading to its own screen does nothing.
            if (tabType != storeManager.itemType)
            {
                MenuController.instance?.CallMethod(tabType == ItemType.background
                    ? nameof(MenuController.ShowBgStore)
                    : nameof(MenuController.ShowCardSetStore));
            }
        }
        else if (Unlocked)
        {
            storeManager.ChangeActiveItem(itemNo);
        }
    }

    private StoreManager? FindScreen()
    {
        for (var p = GameObject.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<StoreManager>() is { } screen)
            {
                return screen;
            }
        }
        return null;
    }
}
