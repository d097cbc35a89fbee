using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Meta;
using Tenhand.Platform;

namespace Tenhand.Menus;

/// <summary>
/// What the menus sell for a rewarded video: each request sets its own pending flag and asks for a video; the
/// outcome pays every flag then set, in a fixed order, or clears them all. A reward is paid once per request,
/// however the buttons are pressed: a request already pending asks for no second video, and a reward that can be
/// had once (a revive, the claim x5, the offered item, a set of keys) is neither asked for nor paid once it is had.
/// </summary>
internal sealed class RewardDispatch
{
    private readonly MenuController m;

    private readonly RewardPayments _pay;

    public RewardDispatch(MenuController menu)
    {
        m = menu;
        _pay = new RewardPayments(menu);
    }

    private static GameController Game => MenuController.Game;

    private static bool VideoReady => QXAdvertisementManager.RewardedVideoReady;

    private static void Request(ref bool flag)
    {
        if (flag)
        {
            return;
        }
        flag = true;
        AdManager.ShowAd();
    }

    private static bool LevelFailed => BoardController.instance is { levelFailed: true };

    private bool Claimed => _pay.Claimed;

    private bool OfferShown => _pay.OfferShown;

    private static bool KeysFull => Game.noOfKeysCollected >= StoreItems.noOfKeysToCollect;

    public void WatchAdToRevive()
    {
        if (LevelFailed && VideoReady)
        {
            Request(ref m.revive);
        }
    }

    // A stored use needs no video.
    public void WatchAdToSeeFuture()
    {
        if (BoardController.instance is not { gameInProgress: true })
        {
            return;
        }
        if (Game.seeFutureBonusCount > 0)
        {
            Game.UseBonus();
        }
        else if (VideoReady)
        {
            Request(ref m.seeFuture);
        }
    }

    public void WatchAdToUnlockItem()
    {
        if (!OfferShown || !VideoReady)
        {
            return;
        }
        if (m.itemToUnlock == ItemType.background)
        {
            Request(ref m.unlockBgItem);
        }
        else
        {
            Request(ref m.unlockCardSetItem);
        }
    }

    public void WatchAdToUnlockRandomCardSet()
    {
        if (m.cardStoreManager is { } store && store.GetLockedItemsOnPage(store.pageNo).Count > 0 && VideoReady)
        {
            Request(ref m.unlockRandomCardSet);
        }
    }

    public void WatchAdToUnlockRandomBackground()
    {
        if (m.bgStoreManager is { } store && store.GetLockedItemsOnPage(store.pageNo).Count > 0 && VideoReady)
        {
            Request(ref m.unlockRandomBackground);
        }
    }

    public void WatchAdToGetGems()
    {
        if (VideoReady)
        {
            Request(ref m.getFreeGems);
        }
    }

    public void WatchAdToDoubleGems()
    {
        if (!Claimed && VideoReady)
        {
            Request(ref m.doubleGems);
        }
    }

    public void WatchAdToGetKeys()
    {
        if (!KeysFull && VideoReady)
        {
            Request(ref m.getFreeKeys);
        }
    }

    public void ReceiveReward()
    {
        var game = Game;
        if (m.revive)
        {
            m.revive = false;
            if (LevelFailed)
            {
                BoardController.instance!.ReviveLevel();
                m.CloseFailPopup();
            }
        }
        if (m.seeFuture)
        {
            m.seeFuture = false;
            game.ActivateBonus();
            BoardController.instance?.seeBonusButton?.SetButton();
        }
        if (m.unlockCardSetItem)
        {
            _pay.UnlockOffer(ItemType.cardSet, m.cardSetItemToUnlock);
            m.unlockCardSetItem = false;
        }
        if (m.unlockBgItem)
        {
            _pay.UnlockOffer(ItemType.background, m.bgItemToUnlock);
            m.unlockBgItem = false;
        }
        if (m.unlockRandomCardSet)
        {
            m.unlockRandomCardSet = false;
            m.cardStoreManager?.UnlockNewItem(StoreItems.SelectRandomItem(ItemType.cardSet));
            MenuEvents.Send("card_store_rw_unlock_random_tapped", 0);
        }
        if (m.unlockRandomBackground)
        {
            m.unlockRandomBackground = false;
            m.bgStoreManager?.UnlockNewItem(StoreItems.SelectRandomItem(ItemType.background));
            MenuEvents.Send("bg_store_rw_unlock_random_tapped", 0);
        }
        if (m.getFreeGems)
        {
            m.getFreeGems = false;
            _pay.FreeGems();
        }
        if (m.doubleGems)
        {
            m.doubleGems = false;
            _pay.DoubleGems(game);
        }
        if (m.getFreeKeys)
        {
            m.getFreeKeys = false;
            _pay.FreeKeys(game);
        }
    }

    public void ResetRewardVariables()
    {
        m.revive = m.getFreeGems = m.getFreeKeys = m.doubleGems = m.unlockCardSetItem = m.unlockBgItem = false;
        m.unlockRandomCardSet = m.unlockRandomBackground = m.seeFuture = false;
    }

    // Attribution, never gated: one event per pending purpose that has a role of its own.
    public void SendEvent()
    {
        if (m.revive)
        {
            AttributionTracker.TrackEvent(AttributionTracker.Roles.ReviveVideoShown);
        }
        if (m.unlockCardSetItem || m.unlockRandomCardSet)
        {
            AttributionTracker.TrackEvent(AttributionTracker.Roles.CardSetUnlockVideoShown);
        }
        if (m.getFreeGems)
        {
            AttributionTracker.TrackEvent(AttributionTracker.Roles.FreeGemsVideoShown);
        }
        if (m.doubleGems)
        {
            AttributionTracker.TrackEvent(AttributionTracker.Roles.ClaimX5VideoShown);
        }
        if (m.getFreeKeys)
        {
            AttributionTracker.TrackEvent(m.chestManager is { gotFreeKeys: true }
                ? AttributionTracker.Roles.SecondFreeKeysVideoShown
                : AttributionTracker.Roles.FirstFreeKeysVideoShown);
        }
    }

    // Spending gems on a random item of the store's gem page; the attempt is attributed even when the player cannot pay.
    public void UnlockRandomItem(StoreManager? store)
    {
        if (store is null || store.pageNo != 2 || store.GetLockedItemsOnPage(store.pageNo).Count == 0)
        {
            return;
        }
        AttributionTracker.TrackEvent(AttributionTracker.Roles.GemRandomUnlockAttempted);
        var game = Game;
        if (game.totalGemCount < store.itemPrice)
        {
            return;
        }
        m.UpdateTotalGemCount(-store.itemPrice);
        var cards = store.itemType == ItemType.cardSet;
        MenuEvents.Gems(0, -store.itemPrice, game.totalGemCount, cards ? "card_store_unlock_random" : "bg_store_unlock_random");
        MenuEvents.Send(cards ? "card_store_gem_unlock_random_tapped" : "bg_store_gem_unlock_random_tapped", 0);
        store.SetTabIndicators();
        store.UnlockNewItem(store.SelectRandomItemOnPage());
    }
}
