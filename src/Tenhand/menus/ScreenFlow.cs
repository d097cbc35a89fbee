using System.Numerics;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Localisation;
using Tenhand.Meta;
using Tenhand.Platform;

namespace Tenhand.Menus;

/// <summary>
/// Which screen or popup is shown and what follows it: the level-end chain, the screens opened over another one
/// with the flag that brings that one back, and the fade that covers every change.
/// </summary>
internal sealed class ScreenFlow
{
    private readonly MenuController m;

    public ScreenFlow(MenuController menu) => m = menu;

    private static GameController Game => MenuController.Game;

    private static bool Shown(GameObject? obj) => obj is { ActiveSelf: true };

    private static bool Shown(Component? c) => c is not null && c.GameObject.ActiveSelf;

    private static void Fade() => Game.PlayFadeOutAnimation();

    public void StartScene()
    {
        var tall = DeviceClass.IsTall(Game.deviceType);
        if (m.settingsMenuButton is not null)
        {
            m.settingsMenuButton.Position = new Vector3(-2.65f, tall ? 5.9f : 5.15f, m.settingsMenuButton.Position.Z);
        }
        if (m.totalGemCount is not null)
        {
            m.totalGemCount.Position = new Vector3(1.75f, tall ? 5.9f : 5.2f, m.totalGemCount.Position.Z);
        }
        m.UpdateTotalGemCount(0);
        Fade();
        if (!Game.startGame)
        {
            m.home?.SetActive(true);
        }
    }

    // Perfect finish first, then the chest room or the unlock offer, then the success popup; each of the first
    // three ends by coming back here or showing the success popup.
    public void OpenSuccessPopup()
    {
        Fade();
        m.totalGemCount?.SetActive(true);
        var game = Game;
        if (BoardController.instance is { perfectFinish: true } board)
        {
            board.perfectFinish = false;
            m.OpenPerfectFinishPopup();
            return;
        }
        // A room with nothing to win as its best reward is skipped rather than opened without one.
        if (StoreItems.ShowChestPopup() && ChestManager.HasBestRewardCandidate(game.currentLevel))
        {
            MenuEvents.Send("chest_room_shown", game.currentLevel);
            m.OpenChestPopup();
            return;
        }
        if (StoreItems.ShowUnlockItemPopup())
        {
            m.OpenUnlockItemPopup();
            return;
        }
        ShowPlainSuccess();
    }

    private void ShowPlainSuccess()
    {
        m.successPopup?.SetActive(true);
        m.RunLater(nameof(MenuController.ShowRatePopup), 0.5f);
    }

    public void OpenPerfectFinishPopup()
    {
        m.DisableSettingsButton();
        Fade();
        m.perfectFinishPopupManager?.GameObject.SetActive(true);
    }

    public void CollectPuzzlePiece()
    {
        m.perfectFinishPopupManager?.CollectPuzzlePiece();
        m.RunLater(nameof(MenuController.ClosePerfectFinishPopup), 1.4f);
        MenuEvents.Send("collection_piece_collected", Game.currentLevel);
    }

    public void ClosePerfectFinishPopup()
    {
        m.EnableSettingsButton();
        Fade();
        m.perfectFinishPopupManager?.GameObject.SetActive(false);
        m.OpenSuccessPopup();
    }

    public void OpenChestPopup()
    {
        Fade();
        m.chestPopup?.SetActive(true);
    }

    public void CloseChestPopup()
    {
        if (m.chestManager is { } chest)
        {
            var name = chest.HasBestReward ? StoreItems.GetItemName(chest.bestRewardItemType, chest.bestRewardItemNo) : "";
            if (!chest.gotFreeKeys)
            {
                MenuEvents.Send("first_get3key_skipped", Game.currentLevel, () => Params.New().Set("reward", name));
            }
            else if (!chest.gotFreeKeysTwice)
            {
                MenuEvents.Send("second_get3key_skipped", Game.currentLevel, () => Params.New().Set("reward", name));
            }
        }
        Fade();
        m.chestPopup?.SetActive(false);
        m.successPopup?.SetActive(true);
    }

    public void OpenUnlockItemPopup()
    {
        // Every video card set owned while the video backgrounds wait for level 10: nothing to offer, so the
        // chain ends as it would without an offer.
        if (!m.Rewards.HasUnlockCandidate())
        {
            ShowPlainSuccess();
            return;
        }
        m.DetermineUnlockItem();
        m.loseItButton?.SetActive(false);
        m.unlockItemPopup?.SetActive(true);
        Fade();
        m.popupAnimator?.Play("UnlockCardSetAnimation");
        m.RunLater(nameof(MenuController.ActivateLoseButton), 2f);
    }

    public void CloseUnlockItemPopup()
    {
        if (!m.unlockCardSetItem && !m.unlockBgItem)
        {
            var itemNo = m.itemToUnlock == ItemType.cardSet ? m.cardSetItemToUnlock : m.bgItemToUnlock;
            MenuEvents.Send("lose_it_tapped", Game.currentLevel,
                () => Params.New().Set("item_name", StoreItems.GetItemName(m.itemToUnlock, itemNo)));
        }
        Fade();
        m.unlockItemPopup?.SetActive(false);
        m.successPopup?.SetActive(true);
    }

    public void OpenFailPopup()
    {
        Fade();
        m.failPopup?.SetActive(true);
        m.popupAnimator?.Play("PopupFailAnimation");
    }

    public void CloseFailPopup()
    {
        m.progressBarManager?.ResetProgressBar();
        m.failPopup?.SetActive(false);
    }

    public void OpenStorePopup()
    {
        if (Shown(m.home))
        {
            m.DisableHomeButtons();
            m.totalGemCount?.SetActive(true);
            MenuEvents.Send("main_menu_store_tapped", 0);
        }
        else if (Shown(m.successPopup))
        {
            m.successPopup!.SetActive(false);
            m.setSuccessPopupActive = true;
            MenuEvents.Send("level_end_store_tapped", 0);
        }
        m.DisableSettingsButton();
        Fade();
        ShowStore(m.cardStoreManager);
    }

    // The gem page comes first whenever the player can afford a random item there.
    private static void ShowStore(StoreManager? store)
    {
        if (store is null)
        {
            return;
        }
        if (Game.totalGemCount >= store.itemPrice)
        {
            store.pageNo = 2;
        }
        store.GameObject.SetActive(true);
        store.SetStoreItems();
    }

    public void ChangeTab(ItemType oldTab, ItemType newTab)
    {
        Fade();
        if (oldTab == ItemType.background && newTab == ItemType.cardSet)
        {
            ShowStore(m.cardStoreManager);
            m.bgStoreManager?.GameObject.SetActive(false);
            MenuEvents.Send("card_store_tapped", 0);
        }
        else if (oldTab == ItemType.cardSet && newTab == ItemType.background)
        {
            m.cardStoreManager?.GameObject.SetActive(false);
            ShowStore(m.bgStoreManager);
            MenuEvents.Send("bg_store_tapped", 0);
        }
    }

    public void CloseStorePopup()
    {
        if (Shown(m.home))
        {
            m.EnableHomeButtons();
            m.totalGemCount?.SetActive(false);
        }
        else if (m.setSuccessPopupActive)
        {
            m.setSuccessPopupActive = false;
            m.successPopup?.SetActive(true);
        }
        m.RunLater(nameof(MenuController.EnableSettingsButton), 0.5f);
        Fade();
        if (Shown(m.cardStoreManager))
        {
            m.cardStoreManager!.GameObject.SetActive(false);
        }
        else if (Shown(m.bgStoreManager))
        {
            m.bgStoreManager!.GameObject.SetActive(false);
        }
    }

    public void OpenCollectionsPopup()
    {
        var level = Game.currentLevel;
        if (Shown(m.home))
        {
            m.DisableHomeButtons();
            m.totalGemCount?.SetActive(true);
            MenuEvents.Send("main_menu_collections_button_tapped", level);
        }
        else if (Shown(m.successPopup))
        {
            m.successPopup!.SetActive(false);
            m.setSuccessPopupActive = true;
            MenuEvents.Send("level_end_collections_button_tapped", level);
        }
        else if (Shown(m.perfectFinishPopupManager))
        {
            m.perfectFinishPopupManager!.GameObject.SetActive(false);
            m.perfectFinishPopupActive = true;
            MenuEvents.Send("perfect_finish_collections_button_tapped", level);
        }
        m.DisableSettingsButton();
        Fade();
        m.collectionsPopup?.SetActive(true);
    }

    public void CloseCollectionsPopup()
    {
        if (Shown(m.home))
        {
            m.EnableHomeButtons();
            m.totalGemCount?.SetActive(false);
        }
        else if (m.setSuccessPopupActive)
        {
            m.setSuccessPopupActive = false;
            m.successPopup?.SetActive(true);
        }
        else if (m.perfectFinishPopupActive)
        {
            m.perfectFinishPopupActive = false;
            m.perfectFinishPopupManager?.GameObject.SetActive(true);
        }
        m.RunLater(nameof(MenuController.EnableSettingsButton), 0.5f);
        Fade();
        m.collectionsPopup?.SetActive(false);
    }

    public void OpenSettingsPopup()
    {
        if (Shown(m.home))
        {
            m.DisableHomeButtons();
        }
        else if (Shown(m.successPopup))
        {
            m.successPopup!.SetActive(false);
            m.setSuccessPopupActive = true;
        }
        else if (Shown(m.chestPopup))
        {
            m.chestPopup!.SetActive(false);
            m.setChestPopupActive = true;
        }
        else if (Shown(m.failPopup))
        {
            // The revive window keeps running under the settings.
            m.DisableFailPopupButtons();
        }
        Fade();
        m.DisableSettingsButton();
        m.settingsMenuPopup?.SetActive(true);
    }

    public void CloseSettingsPopup()
    {
        if (Shown(m.home))
        {
            // A reload brings a newly chosen language to every text.
            m.LoadMainScene();
            return;
        }
        if (m.setSuccessPopupActive)
        {
            m.setSuccessPopupActive = false;
            m.successPopup?.SetActive(true);
        }
        else if (m.setChestPopupActive)
        {
            m.setChestPopupActive = false;
            m.chestPopup?.SetActive(true);
        }
        else if (Shown(m.failPopup))
        {
            m.EnableFailPopupButtons();
        }
        Fade();
        m.EnableSettingsButton();
        m.settingsMenuPopup?.SetActive(false);
    }

    public void OpenRatePopup()
    {
        if (Shown(m.successPopup))
        {
            m.DisableSuccessPopupButtons();
        }
        m.ratePopup?.SetActive(true);
    }

    public void CloseRatePopup()
    {
        // The settings may have hidden the success popup under the rating one; it must not come back held.
        if (Shown(m.successPopup) || m.setSuccessPopupActive)
        {
            m.EnableSuccessPopupButtons();
        }
        m.ratePopup?.SetActive(false);
    }

    public void RateGame()
    {
        m.ratePopupManager?.RateGame();
        CloseRatePopup();
    }

    public void OpenTutorialPopup()
    {
        if (m.tutorialPopup is null)
        {
            return;
        }
        if (DeviceClass.IsTall(Game.deviceType))
        {
            m.tutorialPopup.Position = new Vector3(0f, -0.3f, m.tutorialPopup.Position.Z);
        }
        if (m.tutorialCardText is not null && BoardController.instance is { } board)
        {
            m.tutorialCardText.Text = board.cardTextValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (m.tutorialPopupButton is not null)
        {
            m.tutorialPopupButton.Enabled = false;
        }
        m.tutorialPopup.SetActive(true);
        m.RunLater(nameof(MenuController.EnableTutorialPopupCollider), 2.5f);
    }

    public void EnableTutorialPopupCollider()
    {
        if (m.tutorialPopupButton is not null)
        {
            m.tutorialPopupButton.Enabled = true;
        }
    }

    public void CloseTutorialPopup()
    {
        // Handing the board back from anywhere else would reopen input on a failed or finished level.
        if (!Shown(m.tutorialPopup))
        {
            return;
        }
        var game = Game;
        m.tutorialPopup!.SetActive(false);
        game.firstTutorialShown = true;
        var prefs = m.Scene.Platform.Preferences;
        prefs.SetInt("firstTutorialShown", 1);
        prefs.Save();
        if (BoardController.instance is { } board)
        {
            board.gameInProgress = true;
        }
    }

    public void ShowChallengePopup() => m.popupAnimator?.Play("ChallengePopupAppearAnimation");

    public void ChangeLanguage() => LocalizationManager.NextLanguage();
}
