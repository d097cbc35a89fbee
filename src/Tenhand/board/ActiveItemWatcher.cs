using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Meta;

namespace Tenhand.Board;

/// <summary>
/// Puts a newly equipped card set or background on the board at once, whichever screen equipped it (the store, the
/// unlock offer, the chest room). Challenge levels keep their fixed look.
/// </summary>
public sealed class ActiveItemWatcher : Component
{
    private int _cardSet = -1;
    private int _background = -1;

    /// <inheritdoc />
    protected override void Awake() => Listen(StoreItems.OnActiveItemChanged, ShowEquipped);

    /// <inheritdoc />
    protected override void Start()
    {
        _cardSet = StoreItems.activeCardSetNo;
        _background = StoreItems.activeBgNo;
    }

    // Only what changed is redrawn: equipping a background leaves every card as it is.
    private void ShowEquipped()
    {
        if (GameController.instance?.gameMode == GameMode.challenge || BoardController.instance is not { } board)
        {
            return;
        }
        if (_cardSet != StoreItems.activeCardSetNo)
        {
            _cardSet = StoreItems.activeCardSetNo;
            board.Layout.ShowUserCardLook(_cardSet);
            if (board.deckManager is { } deck)
            {
                foreach (var card in deck.cards.Values)
                {
                    CardLook.Refresh(card);
                }
                foreach (var card in deck.cardsOnHold.Values)
                {
                    CardLook.Refresh(card);
                }
            }
        }
        if (_background != StoreItems.activeBgNo)
        {
            _background = StoreItems.activeBgNo;
            board.Layout.ShowEquippedBackground();
        }
    }
}
