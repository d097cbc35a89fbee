/*
 * Builds the complete state answer of the protocol as one JSON object. Write opens the root
 * object, copies values from the GameController and BoardController singletons and from the game
 * passed in, then hands the same writer to the menu, booster, see-future, store, chest and
 * collections writers. Those add their properties to the root while it is still open, and the
 * requested names and the cards follow. The code only reads game state, and missing controllers
 * are replaced by fallback values, so a reader finds this class's own keys either way.
 */
using System.Globalization;
using System.Text.Json;
using Tenhand.Board;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Menus;

namespace Tenhand.Protocol;

/// <summary>Writes the observable state of the game as one JSON object.</summary>
public static class GameStateWriter
{
    /// <summary>Writes the state object.</summary>
    public static void Write(Utf8JsonWriter w, TenhandGame game)
    {
        // These are read once and may be null when no such controller exists, so each use below
        // needs its own fallback. A new field must follow the same pattern, or asking for the
        // state would throw there.
        var gc = GameController.instance;
        var board = BoardController.instance;
        var deck = board?.deckManager;
        w.WriteStartObject();
        w.WriteString("scene", game.Scene.ActiveSceneName);
        w.WriteString("gameMode", gc?.gameMode.ToString() ?? "regular");
        w.WriteBoolean("startGame", gc?.startGame ?? false);
        w.WriteNumber("currentLevel", gc?.currentLevel ?? 0);
        // Without a board both hand values read 10 rather than 0, so check other fields before
        // taking a 10 as a real hand.
        w.WriteNumber("hand", board?.userCardValue ?? 10);
        w.WriteNumber("shownHand", board?.cardTextValue ?? 10);
        w.WriteBoolean("gameInProgress", board?.gameInProgress ?? false);
        w.WriteBoolean("levelCleared", board?.levelCleared ?? false);
        w.WriteBoolean("levelFailed", board?.levelFailed ?? false);
        w.WriteBoolean("perfectFinish", board?.perfectFinish ?? false);
        w.WriteString("failType", board?.failType ?? "");
        w.WriteNumber("formationNo", board?.formationNo ?? 0);
        w.WriteString("formation", deck?.formation?.Name ?? "");
        w.WriteString("levelType", board?.levelType ?? "");
        // The seed of the deal, so the exact deal can be rebuilt: -1 when the formation keeps its authored values.
        w.WriteNumber("dealSeed", deck is { HasModel: true } ? deck.Model.DealSeed : -1);
        w.WriteNumber("noOfCards", deck?.noOfCards ?? 0);
        w.WriteNumber("currentGemCount", board?.currentGemCount ?? 0);
        w.WriteNumber("totalGemCount", gc?.totalGemCount ?? 0);
        w.WriteBoolean("cardHolderIsOccupied", board?.cardHolderIsOccupied ?? false);
        w.WriteNumber("noOfKeysCollected", gc?.noOfKeysCollected ?? 0);
        w.WriteBoolean("keyCollected", gc?.keyCollected ?? false);
        w.WriteBoolean("firstTutorialShown", gc?.firstTutorialShown ?? false);
        w.WriteString("deviceType", gc?.deviceType ?? "");
        w.WriteBoolean("adReady", Platform.QXAdvertisementManager.RewardedVideoReady);
        w.WriteNumber("trashBonusCount", gc?.trashBonusCount ?? 0);
        // The game's own clock is written, not the system time. The invariant culture and the
        // quoted T keep the text the same on every machine, for example 2001-02-03T04:05:06.007.
        w.WriteString("time", game.Scene.Platform.Clock.Now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
        w.WriteBoolean("paused", game.Paused);
        w.WriteNumber("framesDrawn", game.FramesDrawn);
        WriteFrameStats(w, game.FrameStats.Summarize());
        w.WriteString("focus", Keys.KeyFocus.instance?.FocusName ?? "");
        w.WriteBoolean("focusShown", game.Scene.Keys.FocusShown);
        var video = Platform.QXAdvertisementManager.Instance?.Overlay;
        w.WriteStartObject("video");
        w.WriteBoolean("playing", video?.IsPlaying ?? false);
        // The countdown text is passed on only while a video plays; at other times the field is
        // empty, whatever the overlay still holds.
        w.WriteString("countdown", video is { IsPlaying: true } ? video.CountdownText : "");
        w.WriteEndObject();
        // These writers need the root object open and write straight into it. A property name
        // added in one of them must not repeat a name used here or in another, since the writer
        // does not check for duplicates.
        MenuStateWriter.Write(w, game.Scene);
        BoosterStateWriter.Write(w);
        SeeFutureStateWriter.Write(w);
        StoreStateWriter.Write(w);
        ChestStateWriter.Write(w);
        CollectionsStateWriter.Write(w);
        w.WriteStartArray("requested");
        if (MenuController.instance is { } menu)
        {
            foreach (var r in menu.Requested)
            {
                w.WriteStringValue(r);
            }
        }
        w.WriteEndArray();
        w.WriteStartArray("cards");
        // Without a deck the array is written empty. Otherwise the cards from deck.cards come
        // first and the held ones after them, told apart by onHold.
        if (deck is not null)
        {
            foreach (var card in deck.cards.Values)
            {
                WriteCard(w, card, false);
            }
            foreach (var card in deck.cardsOnHold.Values)
            {
                WriteCard(w, card, true);
            }
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Rounds the times to three decimals to keep the line short, so a median of 4.56789 ms is
    /// written as 4.568. Before any frame the summary is all zeros, which is written as it is.
    /// </summary>
    private static void WriteFrameStats(Utf8JsonWriter w, FrameSummary stats)
    {
        w.WriteStartObject("frameStats");
        w.WriteNumber("frames", stats.Frames);
        w.WriteNumber("median", Math.Round(stats.Median, 3));
        w.WriteNumber("p99", Math.Round(stats.P99, 3));
        w.WriteNumber("max", Math.Round(stats.Max, 3));
        w.WriteEndObject();
    }

    private static void WriteCard(Utf8JsonWriter w, CardManager card, bool onHold)
    {
        var p = card.GameObject.Position;
        w.WriteStartObject();
        w.WriteNumber("id", card.cardId);
        w.WriteNumber("value", card.cardValue);
        w.WriteBoolean("faceUp", card.FaceUp);
        // The sign and number as drawn on the face; "" while the face or they are not shown.
        w.WriteString("shownValue", TextStateWriter.Shown(card.signText) + TextStateWriter.Shown(card.cardValueText));
        w.WriteStartArray("children");
        foreach (var c in card.children)
        {
            w.WriteNumberValue(c);
        }
        w.WriteEndArray();
        w.WriteBoolean("onHold", onHold);
        w.WriteBoolean("hasChain", card.hasChain);
        w.WriteBoolean("isChained", card.isChained);
        w.WriteBoolean("hasBomb", card.hasBomb);
        w.WriteBoolean("hasChestKey", card.hasChestKey);
        // A card without a collider counts as not touchable. This looks at the collider alone and
        // does not ask whether a menu screen is taking the input instead.
        w.WriteBoolean("touchable", card.cardCollider is { } area && area.Enabled && area.IsActiveAndEnabled);
        w.WriteNumber("depth", card.depth);
        w.WriteString("tag", card.GameObject.Tag);
        w.WriteNumber("x", Math.Round(p.X, 4));
        w.WriteNumber("y", Math.Round(p.Y, 4));
        w.WriteNumber("z", Math.Round(p.Z, 4));
        w.WriteEndObject();
    }
}
