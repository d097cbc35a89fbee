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

    public RewardDispatch(MenuController menu) => m = menu;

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

    private bool Claimed => m.gameEndPopupManager is { Claimed: true };

    private bool OfferShown => m.unlockItemPopup is { ActiveSelf: true };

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
            PayUnlockOffer(ItemType.cardSet, m.cardSetItemToUnlock);
            m.unlockCardSetItem = false;
        }
        if (m.unlockBgItem)
        {
            PayUnlockOffer(ItemType.background, m.bgItemToUnlock);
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
            PayFreeGems();
        }
        if (m.doubleGems)
        {
            m.doubleGems = false;
            PayDoubleGems(game);
        }
        if (m.getFreeKeys)
        {
            m.getFreeKeys = false;
            PayFreeKeys(game);
        }
    }

    // The flag is still set while the popup closes, so declining is not reported.
    private void PayUnlockOffer(ItemType kind, int itemNo)
    {
        if (!OfferShown)
        {
            return;
        }
        MenuEvents.Send("get_it_tapped", Game.currentLevel, () => Params.New().Set("item_name", StoreItems.GetItemName(kind, itemNo)));
        m.CloseUnlockItemPopup();
        StoreItems.UnlockItem(kind, itemNo);
    }

    private void PayFreeGems()
    {
        const int gems = 50;
        m.UpdateTotalGemCount(gems);
        if (m.cardStoreManager is { } cards && cards.GameObject.ActiveSelf)
        {
            MenuEvents.Gems(0, gems, Game.totalGemCount, "card_store_get50_button");
            MenuEvents.Send("card_store_plus50gem_tapped", 0);
            cards.SetTabIndicators();
        }
        if (m.bgStoreManager is { } backgrounds && backgrounds.GameObject.ActiveSelf)
        {
            MenuEvents.Gems(0, gems, Game.totalGemCount, "bg_store_get50_button");
            MenuEvents.Send("bg_store_plus50gem_tapped", 0);
            backgrounds.SetTabIndicators();
        }
    }

    // The level's own gems entered the total at the clear; four times as many are saved now and fly in.
    private void PayDoubleGems(GameController game)
    {
        if (BoardController.instance is not { } board || Claimed)
        {
            return;
        }
        var g = board.currentGemCount;
        board.currentGemCount = 5 * g;
        m.gameEndPopupManager?.TransferGems(4 * g);
        m.gameEndPopupManager?.DisableDoubleGemsButton();
        if (game.gameMode == GameMode.regular)
        {
            MenuEvents.Gems(game.currentLevel - 1, 4 * g, game.totalGemCount, "level_completed_claimx5");
            MenuEvents.Send("level_completed_claimx5_tapped", game.currentLevel - 1);
        }
        else
        {
            MenuEvents.Gems(0, 4 * g, game.totalGemCount, "challenge_claimx5");
            MenuEvents.Send("challenge_claimx5_tapped", 0);
        }
    }

    private void PayFreeKeys(GameController game)
    {
        game.noOfKeysCollected = SaturatingCount.AddKeys(game.noOfKeysCollected, StoreItems.noOfKeysToCollect);
        var prefs = m.Scene.Platform.Preferences;
        prefs.SetInt("noOfKeysCollected", game.noOfKeysCollected);
        prefs.Save();
        if (m.chestManager is not { } chest)
        {
            return;
        }
        chest.ResetKeys();
        var reward = chest.HasBestReward ? StoreItems.GetItemName(chest.bestRewardItemType, chest.bestRewardItemNo) : "";
        MenuEvents.Send(chest.gotFreeKeysTwice ? "second_get3key_tapped" : "first_get3key_tapped", game.currentLevel,
            () => Params.New().Set("reward", reward));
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
