using System.Numerics;
using Raylib_cs;
using Tenhand.Desktop.Render;
using Tenhand.Engine;

namespace Tenhand.Desktop.Window;

/// <summary>The window's mouse and keys as the scene's pointer and key input.</summary>
public sealed class WindowInput
{
    private static readonly KeyboardKey[] Keys = Enum.GetValues<KeyboardKey>();
    private Vector2 _lastPointer = new(float.NaN, float.NaN);
    private bool _pointerDown;
    private bool _pressHeld;

    /// <summary>
    /// Forwards the left mouse button to the scene's input in logical screen pixels: down and up when they
    /// happen, moves only when the pointer actually moved; <paramref name="box"/> is where the scene shows now.
    /// </summary>
    public void PumpPointer(Scene scene, Letterbox box)
    {
        var logical = box.WindowToLogical(Raylib.GetMousePosition());
        if (_pressHeld)
        {
            _pressHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
            _lastPointer = logical;
            return;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            scene.Keys.PointerUsed();
            _pointerDown = true;
            scene.Input.PointerDown(logical);
        }
        else if (logical != _lastPointer)
        {
            if (!float.IsNaN(_lastPointer.X))
            {
                scene.Keys.PointerUsed();
            }
            scene.Input.PointerMove(logical);
        }
        if (_pointerDown && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _pointerDown = false;
            scene.Input.PointerUp(logical);
        }
        _lastPointer = logical;
    }

    /// <summary>Reports the keys pressed since the last frame to the scene's key input, with the modifiers held.</summary>
    public static void PumpKeys(Scene scene)
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyboardKeys.Of((KeyboardKey)code) is var key and not Key.None)
            {
                scene.Keys.Press(new KeyChord(key, KeyboardKeys.Held()));
            }
        }
        // A focus key held down goes on stepping at the system's repeat rate.
        foreach (var held in KeyboardKeys.Repeating)
        {
            if (Raylib.IsKeyPressedRepeat(held))
            {
                scene.Keys.Press(new KeyChord(KeyboardKeys.Of(held), KeyboardKeys.Held()));
            }
        }
    }

    /// <summary>The mouse button's press now under way reaches the game neither as press nor as release.</summary>
    public void HoldPressUntilReleased() => _pressHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);

    /// <summary>True when the last events brought input: the mouse moved or was pressed, a key, a resize.</summary>
    public static bool Arrived()
    {
        if (Raylib.GetMouseDelta() != Vector2.Zero || Raylib.GetMouseWheelMove() != 0f || Raylib.IsWindowResized()
            || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            return true;
        }
        foreach (var key in Keys)
        {
            if (key != KeyboardKey.Null && (Raylib.IsKeyPressed(key) || Raylib.IsKeyReleased(key)))
            {
                return true;
            }
        }
        return false;
    }
}
