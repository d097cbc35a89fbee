using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Meta;

/// <summary>
/// The catalogue of cosmetic items for the whole run: every item's fixed unlock type and name, its persisted
/// locked or unlocked state, the equipped item of each kind, and the decisions about which popup follows a cleared
/// level. States only ever go from locked to unlocked. An item number outside 0–23 is ignored by every mutation,
/// so no caller mistake can equip past the art or corrupt the save.
/// </summary>
public static class StoreItems
{
    /// <summary>Number of card sets.</summary>
    public const int noOfCardSets = 24;

    /// <summary>Number of backgrounds.</summary>
    public const int noOfBackgrounds = 24;

    /// <summary>The unlock popup is offered on every this many counted level ends.</summary>
    public const int showUnlockItemPopupAfter = 3;

    /// <summary>Keys needed before the chest room opens.</summary>
    public const int noOfKeysToCollect = 3;

    /// <summary>Preference key of the equipped card set.</summary>
    public const string ActiveCardSetKey = "activeCardSetNo";

    /// <summary>Preference key of the equipped background.</summary>
    public const string ActiveBackgroundKey = "activeBgNo";

    private const string Unlocked = "unlocked";
    private const string Locked = "locked";

    // Eight items per unlock type, in the order video, gems, chest.
    private const int ItemsPerUnlockType = 8;

    /// <summary>Fixed unlock type of each card set.</summary>
    public static readonly UnlockType[] cardSetUnlockTypes = BuildUnlockTypes(noOfCardSets);

    /// <summary>Fixed unlock type of each background.</summary>
    public static readonly UnlockType[] bgUnlockTypes = BuildUnlockTypes(noOfBackgrounds);

    /// <summary>Current state of each card set.</summary>
    public static readonly ItemState[] cardSetStates = new ItemState[noOfCardSets];

    /// <summary>Current state of each background.</summary>
    public static readonly ItemState[] bgStates = new ItemState[noOfBackgrounds];

    /// <summary>Item numbers of the locked card sets, ascending.</summary>
    public static List<int> lockedCardSets = new();

    /// <summary>Item numbers of the locked backgrounds, ascending.</summary>
    public static List<int> lockedBackgrounds = new();

    /// <summary>Index of the equipped card set.</summary>
    public static int activeCardSetNo;

    /// <summary>Index of the equipped background; 0 draws one of the board's own backgrounds each level.</summary>
    public static int activeBgNo;

    /// <summary>Level ends counted towards the unlock popup; restarts at 0 with every run.</summary>
    public static int unlockItemCounter;

    /// <summary>Raised after the equipped card set or background was set, by whatever equipped it.</summary>
    public static readonly GameEvent OnActiveItemChanged = new(nameof(OnActiveItemChanged));

    /// <summary>Analytics name of each card set; never shown to the player.</summary>
    public static readonly string[] cardSetItemNames = ItemNames.CardSets;

    /// <summary>Analytics name of each background; never shown to the player.</summary>
    public static readonly string[] bgItemNames = ItemNames.Backgrounds;

    // Built once so that reading and writing states never builds a key string.
    private static readonly string[] CardSetStateKeys = BuildStateKeys("cardSetState_", noOfCardSets);
    private static readonly string[] BgStateKeys = BuildStateKeys("bgState_", noOfBackgrounds);

    // Until the game binds its own services, a store in memory keeps every operation safe to call.
    private static PreferenceStore _prefs = PreferenceStore.InMemory();
    private static GameRandom _random = new();
    private static GameClock _clock = new();

    /// <summary>
    /// Binds the catalogue to one run's store, shared random generator and clock, restarts the unlock count, and
    /// builds the states and locked lists, card sets then backgrounds. The equipped items are read beforehand with
    /// the rest of the saved progress.
    /// </summary>
    public static void Load(PreferenceStore preferences, GameRandom random, GameClock clock)
    {
        _prefs = preferences;
        _random = random;
        _clock = clock;
        unlockItemCounter = 0;
        SetItemStates(ItemType.cardSet);
        SetItemStates(ItemType.background);
        GetLockedItems(ItemType.cardSet);
        GetLockedItems(ItemType.background);
    }

    /// <summary>
    /// Loads the states of one kind. A stored value other than exactly "unlocked" reads as locked; a missing key is
    /// written with the default (item 0 unlocked, the rest locked) and reaches the disk with the next save.
    /// </summary>
    public static void SetItemStates(ItemType itemType)
    {
        var states = States(itemType);
        var keys = StateKeys(itemType);
        for (var n = 0; n < states.Length; n++)
        {
            if (_prefs.HasKey(keys[n]))
            {
                states[n] = _prefs.GetString(keys[n]) == Unlocked ? ItemState.unlocked : ItemState.locked;
            }
            else
            {
                states[n] = n == 0 ? ItemState.unlocked : ItemState.locked;
                _prefs.SetString(keys[n], n == 0 ? Unlocked : Locked);
            }
        }
    }

    /// <summary>Rebuilds the kind's locked list from its states.</summary>
    public static void GetLockedItems(ItemType itemType)
    {
        var locked = new List<int>();
        var states = States(itemType);
        for (var n = 0; n < states.Length; n++)
        {
            if (states[n] == ItemState.locked)
            {
                locked.Add(n);
            }
        }
        if (itemType == ItemType.cardSet)
        {
            lockedCardSets = locked;
        }
        else
        {
            lockedBackgrounds = locked;
        }
    }

    /// <summary>A new list of the kind's locked items that have the given unlock type, ascending.</summary>
    public static List<int> GetLockedItemsByUnlockType(ItemType itemType, UnlockType unlockType)
    {
        var result = new List<int>();
        var states = States(itemType);
        var types = UnlockTypes(itemType);
        for (var n = 0; n < states.Length; n++)
        {
            if (states[n] == ItemState.locked && types[n] == unlockType)
            {
                result.Add(n);
            }
        }
        return result;
    }

    /// <summary>Unlocks the item and equips it, and saves both. An item number outside the kind does nothing.</summary>
    public static void UnlockItem(ItemType itemType, int itemNo)
    {
        if (!IsItem(itemNo))
        {
            return;
        }
        SetActive(itemType, itemNo);
        States(itemType)[itemNo] = ItemState.unlocked;
        LockedList(itemType).Remove(itemNo);
        _prefs.SetString(StateKeys(itemType)[itemNo], Unlocked);
        _prefs.Save();
    }

    /// <summary>
    /// Equips the item and saves the choice. The caller checks that it is unlocked; an item number outside the
    /// kind does nothing.
    /// </summary>
    public static void ChangeActiveItem(ItemType itemType, int newActiveItemNo)
    {
        if (!IsItem(newActiveItemNo))
        {
            return;
        }
        SetActive(itemType, newActiveItemNo);
        _prefs.Save();
    }

    /// <summary>
    /// A random locked video item of the kind, or −1 when none is left. Reseeds the shared generator with the
    /// clock's minute first, so two picks in one minute over the same candidates agree.
    /// </summary>
    public static int SelectRandomItem(ItemType itemType) => SelectRandom(itemType, UnlockType.byVideo);

    /// <summary>A random locked chest item of the kind, or −1 when none is left; reseeds as <see cref="SelectRandomItem"/>.</summary>
    public static int SelectRandomChestItem(ItemType itemType) => SelectRandom(itemType, UnlockType.byChest);

    /// <summary>The item's analytics name, or "" for an item number outside the kind.</summary>
    public static string GetItemName(ItemType itemType, int itemNo)
    {
        var names = itemType == ItemType.cardSet ? cardSetItemNames : bgItemNames;
        return IsItem(itemNo) ? names[itemNo] : "";
    }

    /// <summary>
    /// Whether this level end shows the unlock popup: true on every third call that finds a video item still
    /// locked. Calls made once every video item is owned are not counted.
    /// </summary>
    public static bool ShowUnlockItemPopup() => LevelEndOffers.UnlockPopupDue();

    /// <summary>Whether this level end opens the chest room, for the keys the game controller holds.</summary>
    public static bool ShowChestPopup() => ShowChestPopup(GameController.instance?.noOfKeysCollected ?? 0);

    /// <summary>Whether a chest item is still locked and <paramref name="noOfKeysCollected"/> opens the chest room.</summary>
    public static bool ShowChestPopup(int noOfKeysCollected) => LevelEndOffers.ChestRoomDue(noOfKeysCollected);

    private static int SelectRandom(ItemType itemType, UnlockType unlockType)
    {
        _random.Reseed(_clock.Now.Minute);
        var candidates = GetLockedItemsByUnlockType(itemType, unlockType);
        // Nothing left to win: an index into an empty list would crash the level end that asked.
        return candidates.Count == 0 ? -1 : candidates[_random.Draw(0, candidates.Count)];
    }

    /// <summary>How many of the kind's items with that unlock type are still locked.</summary>
    internal static int CountLocked(ItemType itemType, UnlockType unlockType)
    {
        var states = States(itemType);
        var types = UnlockTypes(itemType);
        var count = 0;
        for (var n = 0; n < states.Length; n++)
        {
            if (states[n] == ItemState.locked && types[n] == unlockType)
            {
                count++;
            }
        }
        return count;
    }

    // Whoever equips (the store, the unlock offer, the chest room), the board hears of it here, once.
    private static void SetActive(ItemType itemType, int itemNo)
    {
        if (itemType == ItemType.cardSet)
        {
            activeCardSetNo = itemNo;
            _prefs.SetInt(ActiveCardSetKey, itemNo);
        }
        else
        {
            activeBgNo = itemNo;
            _prefs.SetInt(ActiveBackgroundKey, itemNo);
        }
        OnActiveItemChanged.Raise();
    }

    // Both kinds hold 24 items, so one range check serves both.
    private static bool IsItem(int itemNo) => itemNo is >= 0 and < noOfCardSets;

    private static ItemState[] States(ItemType itemType) => itemType == ItemType.cardSet ? cardSetStates : bgStates;

    private static UnlockType[] UnlockTypes(ItemType itemType) =>
        itemType == ItemType.cardSet ? cardSetUnlockTypes : bgUnlockTypes;

    private static List<int> LockedList(ItemType itemType) =>
        itemType == ItemType.cardSet ? lockedCardSets : lockedBackgrounds;

    private static string[] StateKeys(ItemType itemType) => itemType == ItemType.cardSet ? CardSetStateKeys : BgStateKeys;

    private static UnlockType[] BuildUnlockTypes(int count)
    {
        var types = new UnlockType[count];
        for (var n = 0; n < count; n++)
        {
            types[n] = (UnlockType)(n / ItemsPerUnlockType);
        }
        return types;
    }

    private static string[] BuildStateKeys(string prefix, int count)
    {
        var keys = new string[count];
        for (var n = 0; n < count; n++)
        {
            keys[n] = prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return keys;
    }
}
