namespace Tenhand.Engine;

/// <summary>Turns raw pointer input into gestures delivered at the start of a frame.</summary>
public sealed class GestureInput
{
    private readonly Scene _scene;

    internal GestureInput(Scene scene) => _scene = scene;

    internal Scene Scene => _scene;

    /// <summary>A pointer went down at a screen pixel (origin top left, y down), delivered with the next frame.</summary>
    public void PointerDown(System.Numerics.Vector2 screen)
    {
    }

    /// <summary>The pointer moved to a screen pixel while down or hovering.</summary>
    public void PointerMove(System.Numerics.Vector2 screen)
    {
    }

    /// <summary>The pointer was released at a screen pixel.</summary>
    public void PointerUp(System.Numerics.Vector2 screen)
    {
    }

    internal void Dispatch()
    {
    }

    internal void UpdateOverlaps()
    {
    }

    internal void Forget(GameObject obj)
    {
    }
}
