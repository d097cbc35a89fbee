using System.Numerics;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Meta;
using Tenhand.Platform;

namespace Tenhand.Menus;

/// <summary>
/// The popups that close a level, in their fixed order (perfect finish, chest room or unlock offer, success), the
/// fail popup, and the popup that ends the first tutorial.
/// </summary>
internal sealed class LevelEndChain
{
    private readonly MenuController m;

    public LevelEndChain(MenuController menu) => m = menu;

    private static GameController Game => MenuController.Game;

    private static bool Shown(GameObject? obj) => obj is { ActiveSelf: true };

    private static void Fade() => Game.PlayFadeOutAnimation();

    // Perfect finish first, then the chest room or the unlock offer, then the success popup; each of the first
    // three ends by coming back here or showing the success popup.
    public void OpenSuccessPopup()
    {
        if (m.Waiting.Wait(nameof(MenuController.OpenSuccessPopup)))
        {
            return;
        }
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
        // The chain leaves the popup even under the collections, which then come back to what the chain opens next.
        m.perfectFinishPopupActive = false;
        if (!m.Screens.Covered)
        {
            m.EnableSettingsButton();
        }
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
        if (!m.Offer.HasUnlockCandidate())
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
        if (m.Waiting.Wait(nameof(MenuController.OpenFailPopup)))
        {
            return;
        }
        Fade();
        m.failPopup?.SetActive(true);
        m.popupAnimator?.Play("PopupFailAnimation");
    }

    public void CloseFailPopup()
    {
        m.progressBarManager?.ResetProgressBar();
        m.failPopup?.SetActive(false);
    }

    public void OpenTutorialPopup()
    {
        if (m.tutorialPopup is null || m.Waiting.Wait(nameof(MenuController.OpenTutorialPopup)))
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
}
