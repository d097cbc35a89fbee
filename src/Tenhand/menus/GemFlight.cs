using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>One gem image flying in a straight line to the top-bar counter, as the success popup and the chest room show it.</summary>
public static class GemFlight
{
    /// <summary>
    /// A timed sequence: shows the image, moves it from <paramref name="startPos"/> to <paramref name="endPos"/> over
    /// <paramref name="moveTime"/> seconds of game time, holds it there one frame, then hides it back at the start.
    /// </summary>
    public static IEnumerator<Wait> Fly(Scene scene, GameObject obj, Vector3 startPos, Vector3 endPos, float moveTime)
    {
        obj.SetActive(true);
        var elapsed = 0f;
        while (elapsed < moveTime)
        {
            obj.Position = Vector3.Lerp(startPos, endPos, Math.Clamp(elapsed / moveTime, 0f, 1f));
            yield return Wait.NextFrame;
            elapsed += scene.DeltaTime;
        }
        obj.Position = endPos;
        yield return Wait.NextFrame;
        obj.SetActive(false);
        obj.Position = startPos;
    }
}
