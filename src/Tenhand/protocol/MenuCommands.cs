using System.Numerics;
using System.Text.Json;
using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Protocol;

/// <summary>The protocol's pointer commands for the menus: a tap on a named button and a swipe between two points.</summary>
internal static class MenuCommands
{
    /// <summary>
    /// Taps the centre of the named button's touch area with a real pointer press and release; returns whether the
    /// press landed on that area.
    /// </summary>
    public static bool TapButton(Scene scene, JsonElement root, Action<int> runFrames)
    {
        var name = CommandArgs.Text(root, "name");
        var target = (GameObject?)FindButton(scene, name)?.GameObject ?? FindControl(scene, name)?.GameObject
            ?? throw new ProtocolException($"there is no button named \"{name}\"");
        // An option of an open drop-down is scrolled into view first, as a player would.
        foreach (var dropdown in scene.FindAll<LanguageDropdown>())
        {
            dropdown.Reveal(target);
        }
        var area = target.GetComponent<ButtonManager>()?.coll ?? target.GetComponent<TouchArea>();
        var centre = area is null ? target.Position : area.GameObject.Position + new Vector3(area.Offset, 0f);
        var screen = scene.Camera.WorldToScreen(centre);
        var hit = area is not null && area.Enabled && area.IsTouchable && ReferenceEquals(scene.Input.PickArea(screen), area);
        scene.Input.PointerDown(screen);
        runFrames(1);
        scene.Input.PointerUp(screen);
        runFrames(1);
        return hit;
    }

    /// <summary>Presses at one world point, moves in a straight line over the given seconds of frames, releases at the other.</summary>
    public static void Swipe(Scene scene, JsonElement root, float frameStep, Action<int> runFrames)
    {
        var from = Point(scene, root, "from");
        var to = Point(scene, root, "to");
        var seconds = CommandArgs.Number(root, "seconds");
        if (seconds < 0 || seconds > 60)
        {
            throw new ProtocolException("\"seconds\" must be between 0 and 60");
        }
        var frames = Math.Max(1, (int)Math.Round(seconds / frameStep));
        scene.Input.PointerDown(from);
        runFrames(1);
        for (var i = 1; i <= frames; i++)
        {
            scene.Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            runFrames(1);
        }
        scene.Input.PointerUp(to);
        runFrames(1);
    }

    /// <summary>The named button; of several with that name, the one shown.</summary>
    public static ButtonManager? FindButton(Scene scene, string name) => scene.FindNamed<ButtonManager>(name);

    /// <summary>A named control that is not a menu button (a booster card below the board, say).</summary>
    public static TouchArea? FindControl(Scene scene, string name) => scene.FindNamed<TouchArea>(name);

    private static Vector2 Point(Scene scene, JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var p) || p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2
            || p[0].ValueKind != JsonValueKind.Number || p[1].ValueKind != JsonValueKind.Number
            || !p[0].TryGetDouble(out var x) || !p[1].TryGetDouble(out var y))
        {
            throw new ProtocolException($"\"{name}\" must be a point [x, y] of finite numbers");
        }
        return scene.Camera.WorldToScreen(CommandArgs.WorldPoint(scene.Camera.Position, x, y, $"\"{name}\""));
    }
}
