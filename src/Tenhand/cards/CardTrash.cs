using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Platform;
using static Tenhand.Cards.CardContext;

namespace Tenhand.Cards;

/// <summary>
/// A card's way into the trash: paid by the trash control, by a trash booster (spent and saved at once) or by a
/// rewarded video, whose outcome events every card hears and only the card waiting on the trash can acts on.
/// </summary>
internal sealed class CardTrash
{
    private static readonly Color RedBreak = Color.FromBytes(230, 70, 80);
    private static readonly Color BlueBreak = Color.FromBytes(80, 150, 255);

    private readonly CardManager _card;

    /// <summary>The trash flow of <paramref name="card"/>.</summary>
    public CardTrash(CardManager card) => _card = card;

    private bool PaidByControl => _card.trashTapManager is { useTrash: true };

    /// <summary>The card was let go over the trash can: it goes now if the trash is paid, else it waits for a video.</summary>
    public void Drop()
    {
        var game = Game;
        _card.isTrash = true;
        if (PaidByControl)
        {
            SendToTrash();
            return;
        }
        if (BoosterStock.TryTake(game, RewardType.trashBooster, _card.Scene.Platform.Preferences))
        {
            CurrentBoard?.UpdateBonusButton(RewardType.trashBooster);
            SendToTrash();
            return;
        }
        if (!QXAdvertisementManager.RewardedVideoReady)
        {
            // Jumping home leaves the trash can's touch area, which clears the wait; the request below still goes out.
            _card.Motions.JumpHome();
        }
        else if (_card.trashCan is { } can)
        {
            // The card rests on the trash can while the video plays.
            var p = can.Position;
            _card.GameObject.Position = new System.Numerics.Vector3(p.X, p.Y, -0.2f);
        }
        Menus.AdManager.ShowAd();
    }

    /// <summary>Throws the waiting card away: analytics, the break effect, and the card leaves the deck or the holder.</summary>
    public void SendToTrash()
    {
        if (!_card.isTrash || _card.IsLeaving)
        {
            return;
        }
        var deck = _card.deckManager;
        if (!PaidByControl)
        {
            BoosterReports.Tapped(BonusType.trashBonus);
        }
        BoosterReports.Activated(BonusType.trashBonus);
        _card.Scene.Platform.Sounds.Play("trash");
        deck?.ReportTrashed(_card.cardId);
        _card.RemoveCard();
        if (_card.cardBreakFX is { } fx)
        {
            fx.StartColor = _card.cardValue <= 0 ? RedBreak : BlueBreak;
            fx.Play();
        }
        _card.trashTapManager?.DisableTrash();
        deck?.RemoveUsedCard(_card.cardId);
    }

    /// <summary>A failed or skipped video, or a failed level: the waiting card goes home and waits no more.</summary>
    public void SendToDeck()
    {
        if (!_card.isTrash)
        {
            return;
        }
        _card.isTrash = false;
        _card.Motions.JumpHome();
    }

    /// <summary>A video started while this card waits for it: the attribution event of a trash video.</summary>
    public void SendEvent()
    {
        if (_card.isTrash && !PaidByControl)
        {
            BoosterReports.VideoStarted(BonusType.trashBonus);
        }
    }
}
