/*
 * Adds the menu part of the state to the root object GameStateWriter has open. Values come from
 * the MenuController singleton, the scene's buttons, StoreItems and GameController, and
 * LanguageStateWriter adds its own properties midway. Either controller may be missing, in which
 * case fallbacks or empty containers are written. Nothing is changed, so the state can be asked
 * for at any moment between frames.
 */
using System.Text.Json;
using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Meta;

namespace Tenhand.Protocol;

/// <summary>Writes what the menus show: the screens, every button, the fail popup's countdown, the offer and the gem counter.</summary>
internal static class MenuStateWriter
{
    public static void Write(Utf8JsonWriter w, Scene scene)
    {
        var menu = MenuController.instance;
        w.WriteStartArray("screens");
        if (menu is not null)
        {
            // Several screens can be shown at once. They are listed in the order of
            // TopScreen.Names, which need not be the order in which they opened.
            foreach (var name in TopScreen.Names)
            {
                if (menu.Screens.IsShown(name))
                {
                    w.WriteStringValue(name);
                }
            }
        }
        w.WriteEndArray();
        var top = menu?.Screens.Top ?? "";
        w.WriteString("topScreen", top);
        // Only the screen on top takes touches; the top bar goes with it.
        w.WriteStartArray("inputScreens");
        // The array holds one name at most, and is empty when no screen is on top or there is no
        // menu.
        if (top != "")
        {
            w.WriteStringValue(top);
        }
        w.WriteEndArray();
        // The holder is named only if it is a ButtonManager; any other holder, or none, gives "".
        w.WriteString("pressHeldBy", (menu?.Presses.Holder as ButtonManager)?.GameObject.Name ?? "");

        w.WriteStartArray("buttons");
        foreach (var button in scene.FindAll<ButtonManager>())
        {
            // A destroyed object can still be among the results and is left out, so that it is not
            // listed as a button.
            if (button.GameObject.IsDestroyed)
            {
                continue;
            }
            var p = button.GameObject.Position;
            var area = button.coll;
            w.WriteStartObject();
            w.WriteString("name", button.GameObject.Name);
            w.WriteBoolean("shown", button.GameObject.ActiveInHierarchy);
            // Three things must agree: the touch area is enabled, it is touchable, and the screens
            // let this button take input. Comparing with false matters when there is no menu: the
            // result is then null, which counts as allowed, and the area alone decides.
            w.WriteBoolean("touchable", area is not null && area.Enabled && area.IsTouchable
                && menu?.Screens.TakesInput(button.GameObject) != false);
            w.WriteString("screen", menu?.Screens.ScreenOf(button.GameObject) ?? "");
            w.WriteString("label", Label(button));
            w.WriteNumber("x", Math.Round(p.X, 4));
            w.WriteNumber("y", Math.Round(p.Y, 4));
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartObject("failPopup");
        var fail = menu?.progressBarManager;
        w.WriteNumber("progress", Math.Round(fail?.progress ?? 0f, 4));
        // The pattern also covers a missing popup or button, since null does not match and gives
        // false.
        w.WriteBoolean("replayShown", fail?.replayButton is { ActiveInHierarchy: true });
        w.WriteBoolean("closedLookShown", fail?.watchAdButton_Off is { ActiveInHierarchy: true });
        w.WriteString("countdown", fail?.countDown?.Shown ?? "");
        w.WriteEndObject();

        // The item is written only while the offer popup itself is active, because itemToUnlock
        // has a value at other times too. ActiveSelf ignores the parents, unlike the
        // ActiveInHierarchy checks around it.
        var offer = menu?.unlockItemPopup is { ActiveSelf: true } ? menu.itemToUnlock.ToString() : "";
        w.WriteString("itemToUnlock", offer);
        w.WriteBoolean("gemCounterShown", menu?.totalGemCount is { ActiveInHierarchy: true });
        w.WriteString("gemCounterText", menu?.totalGemCountText?.Text ?? "");
        w.WriteString("successPopupGems", TextStateWriter.Shown(menu?.gameEndPopupManager?.currentGemCountText));
        // Without a menu this object is empty, so a reader must treat an absent flag as possible
        // here, not only true and false.
        w.WriteStartObject("pendingRewards");
        if (menu is not null)
        {
            w.WriteBoolean("revive", menu.revive);
            w.WriteBoolean("seeFuture", menu.seeFuture);
            w.WriteBoolean("unlockCardSetItem", menu.unlockCardSetItem);
            w.WriteBoolean("unlockBgItem", menu.unlockBgItem);
            w.WriteBoolean("unlockRandomCardSet", menu.unlockRandomCardSet);
            w.WriteBoolean("unlockRandomBackground", menu.unlockRandomBackground);
            w.WriteBoolean("getFreeGems", menu.getFreeGems);
            w.WriteBoolean("doubleGems", menu.doubleGems);
            w.WriteBoolean("getFreeKeys", menu.getFreeKeys);
        }
        w.WriteEndObject();
        w.WriteNumber("activeCardSetNo", StoreItems.activeCardSetNo);
        w.WriteNumber("activeBgNo", StoreItems.activeBgNo);
        // Haptics read as on when there is no GameController, while the other flags taken from it
        // fall back to false.
        w.WriteBoolean("useHaptics", Core.GameController.instance?.useHaptics ?? true);
        w.WriteBoolean("soundOn", scene.Platform.Sounds.Enabled);
        // Must be called while no nested object is open, so that the language properties land at
        // the root beside the menu's.
        LanguageStateWriter.Write(w, scene);
        w.WriteStartObject("rating");
        var game = Core.GameController.instance;
        w.WriteBoolean("rated", game?.rated ?? false);
        w.WriteBoolean("ratePopupShown", game?.ratePopupShown ?? false);
        w.WriteNumber("gamesPlayed", game?.gamesPlayed ?? 0);
        w.WriteNumber("showRatePopupAfter", game?.showRatePopupAfter ?? 0);
        w.WriteNumber("stars", menu?.ratePopupManager?.rate ?? 0);
        w.WriteEndObject();
        w.WriteStartArray("linksOpened");
        foreach (var link in scene.Platform.Links.Opened)
        {
            w.WriteStringValue(link);
        }
        w.WriteEndArray();
    }

    /// <summary>The label a button shows; "" when it has none or it is hidden.</summary>
    private static string Label(ButtonManager button) => TextStateWriter.Shown(button.buttonObject?.FindChild("Label")?.GetComponent<TextRenderer>());
}
