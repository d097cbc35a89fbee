/*
 * Keeps each open method paired with a close method that works out again, from what is active,
 * which screen lies beneath. The home screen stays active with its buttons disabled, while a popup
 * beneath is normally hidden and a return flag on the MenuController is set; closing undoes
 * whichever was done. No state is held here, so an open and its close must agree on the same flags
 * and test them in the same order. Store, collections and settings also disable the settings
 * button, and their closes end by letting Waiting open what was held back. The rating popup hides
 * nothing and plays no fade.
 */
using System.Numerics;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Localisation;
using Tenhand.Meta;

namespace Tenhand.Menus;

/// <summary>
/// The screens opened over another one (store, collections, settings, rating) with the flag that brings that one
/// back, the start of the scene, and the fade that covers every change.
/// </summary>
internal sealed class ScreenFlow
{
    private readonly MenuController m;

    public ScreenFlow(MenuController menu) => m = menu;

    private static GameController Game => MenuController.Game;

    /// <summary>
    /// Reads the object's own switch, not its parents'; null counts as not shown, so callers need
    /// no separate check.
    /// </summary>
    private static bool Shown(GameObject? obj) => obj is { ActiveSelf: true };

    private static bool Shown(Component? c) => c is not null && c.GameObject.ActiveSelf;

    private static void Fade() => Game.PlayFadeOutAnimation();

    // A screen opened over another hides it and remembers to bring it back when it closes.
    private static bool Cover(GameObject? screen, ref bool returnFlag)
    {
        // False leaves the flag alone, which lets callers chain several candidates and hide just
        // the first one shown.
        if (!Shown(screen))
        {
            return false;
        }
        screen!.SetActive(false);
        returnFlag = true;
        return true;
    }

    private static bool Uncover(ref bool returnFlag, GameObject? screen)
    {
        if (!returnFlag)
        {
            return false;
        }
        // The flag is good for one return: left set, it would bring this popup back when a later
        // screen closes over something else.
        returnFlag = false;
        screen?.SetActive(true);
        return true;
    }

    public void StartScene()
    {
        var tall = DeviceClass.IsTall(Game.deviceType);
        if (m.settingsMenuButton is not null)
        {
            // Only x and y depend on the device; z is carried over so the button keeps its depth
            // in the scene.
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

    public void OpenStorePopup()
    {
        // Home is tested first and sets no return flag, because it stays active under the store
        // and the close finds it the same way.
        if (Shown(m.home))
        {
            m.DisableHomeButtons();
            m.totalGemCount?.SetActive(true);
            MenuEvents.Send("main_menu_store_tapped", 0);
        }
        else if (Cover(m.successPopup, ref m.setSuccessPopupActive))
        {
            MenuEvents.Send("level_end_store_tapped", 0);
        }
        m.DisableSettingsButton();
        Fade();
        // The store opens on the card tab; the background tab is reached through ChangeTab.
        ShowStore(m.cardStoreManager);
    }

    // The gem page comes first whenever the player can afford a random item there.
    private static void ShowStore(StoreManager? store)
    {
        if (store is null)
        {
            return;
        }
        // Equality is enough: with a price of 500, a total of 500 selects page 2 and 499 keeps the
        // page last used. Page 2 is also the one page where UnlockRandomItem agrees to spend gems.
        if (Game.totalGemCount >= store.itemPrice)
        {
            store.pageNo = 2;
        }
        store.GameObject.SetActive(true);
        store.SetStoreItems();
    }

    /// <summary>
    /// Leaves one store active, as CloseStorePopup hides just one. Any pair other than the two
    /// handled, such as a tab to itself, plays the fade and changes nothing else.
    /// </summary>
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
        else
        {
            Uncover(ref m.setSuccessPopupActive, m.successPopup);
        }
        // The button comes back half a second after the close, unlike the settings popup, which
        // enables it at once.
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
        // Comes last, when the store is hidden and the covered popup is back, so anything opened
        // now meets the restored screen.
        m.Waiting.OpenAll();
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
        else if (Cover(m.successPopup, ref m.setSuccessPopupActive))
        {
            MenuEvents.Send("level_end_collections_button_tapped", level);
        }
        else if (Cover(m.perfectFinishPopupManager?.GameObject, ref m.perfectFinishPopupActive))
        {
            // The perfect finish popup has a flag of its own, so the close can tell it from the
            // success popup.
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
        else if (!Uncover(ref m.setSuccessPopupActive, m.successPopup))
        {
            Uncover(ref m.perfectFinishPopupActive, m.perfectFinishPopupManager?.GameObject);
        }
        m.RunLater(nameof(MenuController.EnableSettingsButton), 0.5f);
        Fade();
        m.collectionsPopup?.SetActive(false);
        m.Waiting.OpenAll();
    }

    public void OpenSettingsPopup()
    {
        if (Shown(m.home))
        {
            // The chain stops at the first match: success, then chest, are hidden; the fail popup
            // is reached only when neither was shown, and it stays visible with its buttons
            // disabled.
            m.DisableHomeButtons();
        }
        else if (!Cover(m.successPopup, ref m.setSuccessPopupActive) && !Cover(m.chestPopup, ref m.setChestPopupActive)
            && Shown(m.failPopup))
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
            // Nothing below is needed on this path: opening over home set no return flag, and the
            // scene is loaded anew.
            return;
        }
        if (!Uncover(ref m.setSuccessPopupActive, m.successPopup) && !Uncover(ref m.setChestPopupActive, m.chestPopup)
            && Shown(m.failPopup))
        {
            m.EnableFailPopupButtons();
        }
        Fade();
        m.EnableSettingsButton();
        m.settingsMenuPopup?.SetActive(false);
        m.Waiting.OpenAll();
    }

    public void OpenRatePopup()
    {
        // When Waiting takes the request, leave before touching anything, so the success popup's
        // buttons stay usable meanwhile.
        if (m.Waiting.Wait(nameof(MenuController.OpenRatePopup)))
        {
            return;
        }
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
        // The stars' value is recorded before the popup goes; without a manager the popup still
        // closes, with nothing recorded.
        m.ratePopupManager?.RateGame();
        CloseRatePopup();
    }

    public void ShowChallengePopup() => m.popupAnimator?.Play("ChallengePopupAppearAnimation");

    public void ChangeLanguage() => LocalizationManager.NextLanguage();
}
