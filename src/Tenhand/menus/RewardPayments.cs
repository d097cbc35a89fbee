using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Meta;
using Tenhand.Platform;

namespace Tenhand.Menus;

/// <summary>What a watched video pays for each purpose the menus sell, with the reports each payment makes.</summary>
internal sealed class RewardPayments(MenuController m)
{
    /// <summary>True once the level end's claim x5 was paid.</summary>
    public bool Claimed => m.gameEndPopupManager is { Claimed: true };

    /// <summary>True while the unlock offer is on screen.</summary>
    public bool OfferShown => m.unlockItemPopup is { ActiveSelf: true };

    // The flag is still set while the popup closes, so declining is not reported.
    public void UnlockOffer(ItemType kind, int itemNo)
    {
        if (!OfferShown)
        {
            return;
        }
        MenuEvents.Send("get_it_tapped", MenuController.Game.currentLevel, () => Params.New().Set("item_name", StoreItems.GetItemName(kind, itemNo)));
        m.CloseUnlockItemPopup();
        StoreItems.UnlockItem(kind, itemNo);
    }

    public void FreeGems()
    {
        const int gems = 50;
        m.UpdateTotalGemCount(gems);
        if (m.cardStoreManager is { } cards && cards.GameObject.ActiveSelf)
        {
            MenuEvents.Gems(0, gems, MenuController.Game.totalGemCount, "card_store_get50_button");
            MenuEvents.Send("card_store_plus50gem_tapped", 0);
            cards.SetTabIndicators();
        }
        if (m.bgStoreManager is { } backgrounds && backgrounds.GameObject.ActiveSelf)
        {
            MenuEvents.Gems(0, gems, MenuController.Game.totalGemCount, "bg_store_get50_button");
            MenuEvents.Send("bg_store_plus50gem_tapped", 0);
            backgrounds.SetTabIndicators();
        }
    }

    // The level's own gems entered the total at the clear; four times as many are saved now and fly in.
    public void DoubleGems(GameController game)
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

    public void FreeKeys(GameController game)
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
}
