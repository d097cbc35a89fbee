/*
 * Adds a "chest" object to the JSON object the caller has open on the writer, read from the menu's
 * chest room without changing it. With no menu, or a room that is missing or destroyed, it writes
 * nothing, so the key itself is absent.
 */
using System.Text.Json;
using Tenhand.Menus;
using Tenhand.Meta;

namespace Tenhand.Protocol;

/// <summary>Writes the chest room: the dealt rewards, what is open, the best reward and the keys.</summary>
internal static class ChestStateWriter
{
    public static void Write(Utf8JsonWriter w)
    {
        var room = MenuController.instance?.chestManager;
        if (room is null || room.GameObject.IsDestroyed)
        {
            return;
        }
        w.WriteStartObject("chest");
        w.WriteStartArray("rewards");
        foreach (var reward in room.chestRewards)
        {
            // A reward number that has no name in the enum comes out as its digits.
            w.WriteStringValue(((Rewards)reward).ToString());
        }
        w.WriteEndArray();
        w.WriteStartArray("opened");
        foreach (var chest in room.chests)
        {
            w.WriteBooleanValue(chest.chestOpened);
        }
        w.WriteEndArray();
        w.WriteBoolean("hasBestReward", room.HasBestReward);
        w.WriteString("bestRewardItemType", room.bestRewardItemType.ToString());
        w.WriteNumber("bestRewardItemNo", room.bestRewardItemNo);
        var shown = 0;
        foreach (var key in room.keys)
        {
            // An inactive remainingKeys hides the whole row: three active keys under it count as
            // 0. A null remainingKeys hides nothing, and null keys are skipped.
            if (key is { ActiveSelf: true } && room.remainingKeys is not { ActiveSelf: false })
            {
                shown++;
            }
        }
        w.WriteNumber("keysShown", shown);
        w.WriteBoolean("gotFreeKeys", room.gotFreeKeys);
        w.WriteBoolean("gotFreeKeysTwice", room.gotFreeKeysTwice);
        w.WriteNumber("chestCounter", room.chestCounter);
        w.WriteEndObject();
    }
}
