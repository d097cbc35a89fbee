using System.Text.Json;
using Tenhand.Board;
using Tenhand.Engine;

namespace Tenhand.Protocol;

/// <summary>Writes the see-the-future button and the tutorial hints shown.</summary>
internal static class SeeFutureStateWriter
{
    // Every hint the tutorials can show, by the name of its field on the board. Some belong to the boosters and may
    // not be there, so they are read by name.
    private static readonly string[] Hints =
    [
        "tutorialHand", "tutorialDragHand", "tutorialTapCardText", "tutorialCardHolderText",
        "tutorialActivatePowerupText", "tutorialUsePowerupText", "seeFutureTutorialMask", "darkLayer",
    ];

    public static void Write(Utf8JsonWriter w)
    {
        var board = BoardController.instance;
        var manager = board?.seeBonusButton;
        w.WriteStartObject("seeFutureButton");
        var area = manager?.buttonCollider;
        w.WriteNumber("x", Math.Round(manager?.button?.Position.X ?? 0f, 4));
        w.WriteBoolean("onScene", manager?.onScene ?? false);
        w.WriteBoolean("inPosition", manager?.buttonInPosition ?? false);
        w.WriteBoolean("touchable", area is not null && area.Enabled && area.IsTouchable);
        w.WriteString("label", manager?.Label ?? "");
        w.WriteBoolean("shown", manager is { GameObject.ActiveInHierarchy: true });
        w.WriteNumber("z", Math.Round(manager?.button?.Position.Z ?? 0f, 4));
        w.WriteEndObject();
        // The depth of the nearest shade of a popup shown, if any: whatever lies behind it is dimmed and out of reach.
        if (NearestShade() is { } shade)
        {
            w.WriteNumber("popupShadeZ", Math.Round(shade, 4));
        }
        else
        {
            w.WriteNull("popupShadeZ");
        }
        w.WriteStartArray("tutorial");
        if (board is not null)
        {
            foreach (var name in Hints)
            {
                if (Hint(board, name) is { ActiveInHierarchy: true })
                {
                    w.WriteStringValue(name);
                }
            }
        }
        w.WriteEndArray();
        // Where the pointing hand points, shown or not.
        var hand = board?.tutorialHand?.Position ?? System.Numerics.Vector3.Zero;
        w.WriteStartArray("tutorialHandPosition");
        w.WriteNumberValue(Math.Round(hand.X, 4));
        w.WriteNumberValue(Math.Round(hand.Y, 4));
        w.WriteEndArray();
        w.WriteNumber("darkLayerOpacity", Math.Round(board?.Tutorials.CurrentDarkness() ?? 0f, 4));
    }

    private static float? NearestShade()
    {
        float? nearest = null;
        if (Menus.MenuController.instance?.GameObject is not { } root)
        {
            return null;
        }
        foreach (var popup in root.Children)
        {
            if (popup.ActiveInHierarchy && popup.FindChild("Shade") is { ActiveInHierarchy: true } shade)
            {
                var z = shade.Position.Z;
                nearest = nearest is { } n ? Math.Min(n, z) : z;
            }
        }
        return nearest;
    }

    private static GameObject? Hint(BoardController board, string name) =>
        typeof(BoardController).GetField(name)?.GetValue(board) switch
        {
            GameObject obj => obj,
            Component component => component.GameObject,
            _ => null,
        };
}
