using Tenhand.Board;
using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>
/// The one record of which screen lies on top and takes the touches, derived from what is shown: the board, the home
/// screen and every popup have a fixed place in the stack, so at most one of them takes input at any moment. Buttons,
/// the Esc key and the protocol all read it.
/// </summary>
public sealed class TopScreen
{
    public const string Home = "home";
    public const string Board = "board";
    public const string Success = "successPopup";
    public const string Fail = "failPopup";
    public const string Tutorial = "tutorialPopup";
    public const string UnlockOffer = "unlockItemPopup";
    public const string Chest = "chestPopup";
    public const string Rate = "ratePopup";
    public const string Settings = "settingsMenuPopup";
    public const string Collections = "collectionsPopup";
    public const string PerfectFinish = "perfectFinishPopup";
    public const string CardStore = "cardStore";
    public const string BgStore = "bgStore";

    /// <summary>Every screen, in the order the protocol lists the shown ones.</summary>
    public static readonly IReadOnlyList<string> Names =
        [Home, Board, Success, Fail, Tutorial, UnlockOffer, Chest, Rate, Settings, Collections, PerfectFinish, CardStore, BgStore];

    /// <summary>
    /// Top first. The rating and the settings popups open over the others; a store or the collections cover the
    /// screen they were opened from; the level-end popups follow each other and never show two at once.
    /// </summary>
    public static readonly IReadOnlyList<string> TopFirst =
        [Rate, Settings, CardStore, BgStore, Collections, Tutorial, UnlockOffer, Chest, PerfectFinish, Fail, Success, Home, Board];

    private readonly MenuController m;
    private readonly Func<string, bool> _isShown;

    public TopScreen(MenuController menu)
    {
        m = menu;
        _isShown = IsShown;
    }

    /// <summary>The top of the shown screens, or "" when none is.</summary>
    public static string Of(Func<string, bool> shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        // By index: the list's interface enumerator would allocate, and the focus ring asks every frame.
        for (var i = 0; i < TopFirst.Count; i++)
        {
            if (shown(TopFirst[i]))
            {
                return TopFirst[i];
            }
        }
        return "";
    }

    /// <summary>Whether two screen names are one screen: the two store screens are one store with two tabs.</summary>
    public static bool Same(string a, string b) => a == b || (IsStore(a) && IsStore(b));

    private static bool IsStore(string name) => name is CardStore or BgStore;

    /// <summary>The screen on top now, or "" when none is shown.</summary>
    public string Top => Of(_isShown);

    /// <summary>The object of a screen; null for the board, which is no menu object, and for an unknown name.</summary>
    public GameObject? Root(string name) => name switch
    {
        Home => m.home,
        Success => m.successPopup,
        Fail => m.failPopup,
        Tutorial => m.tutorialPopup,
        UnlockOffer => m.unlockItemPopup,
        Chest => m.chestPopup,
        Rate => m.ratePopup,
        Settings => m.settingsMenuPopup,
        Collections => m.collectionsPopup,
        PerfectFinish => m.perfectFinishPopupManager?.GameObject,
        CardStore => m.cardStoreManager?.GameObject,
        BgStore => m.bgStoreManager?.GameObject,
        _ => null,
    };

    /// <summary>Whether the screen is shown; the board counts while a level is laid out and the home screen is not up.</summary>
    public bool IsShown(string name) => name == Board
        ? BoardController.instance?.deckManager?.formation is not null && m.home is not { ActiveSelf: true }
        : Root(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// The screen an object belongs to: the nearest screen among its parents; the board for what lies outside the
    /// menus; null for the top bar, which frames whatever screen is on top.
    /// </summary>
    public string? ScreenOf(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, m.GameObject))
            {
                return null;
            }
            for (var i = 0; i < TopFirst.Count; i++)
            {
                var name = TopFirst[i];
                if (name != Board && ReferenceEquals(Root(name), o))
                {
                    return name;
                }
            }
        }
        return Board;
    }

    /// <summary>Whether a touch on the object may act now: it belongs to the screen on top, or to the top bar.</summary>
    public bool TakesInput(GameObject obj) => ScreenOf(obj) is not { } screen || screen == Top;

    /// <summary>True while a screen the player opened over the others (the settings, a store, the collections) is up.</summary>
    public bool Covered => IsShown(Settings) || IsShown(CardStore) || IsShown(BgStore) || IsShown(Collections);
}
