using Tenhand.Engine;

namespace Tenhand.Core;

/// <summary>The full-screen dark layer that hides scene and popup changes: its fade from black and its reset.</summary>
public static class DarkLayerFade
{
    /// <summary>Seconds of the fade from black to clear.</summary>
    public const float FadeTime = 0.7f;

    /// <summary>Makes the layer opaque black and hides it.</summary>
    public static void Reset(SpriteRenderer? layer)
    {
        if (layer is null)
        {
            return;
        }
        layer.Color = Color.Black;
        layer.GameObject.SetActive(false);
    }

    /// <summary>Shows the game's dark layer black and fades it to clear, then resets it.</summary>
    public static IEnumerator<Wait> FadeOut(GameController game)
    {
        if (game.darkLayer_Sprite is not { } layer)
        {
            yield break;
        }
        layer.GameObject.SetActive(true);
        var elapsed = 0f;
        layer.Color = Color.Black;
        while (true)
        {
            if (elapsed >= FadeTime)
            {
                game.ResetDarkLayer();
                yield break;
            }
            elapsed += game.Scene.DeltaTime;
            layer.Color = Color.Black.WithAlpha(1f - Math.Clamp(elapsed / FadeTime, 0f, 1f));
            yield return Wait.NextFrame;
        }
    }
}
