using System.Numerics;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Core;

/// <summary>
/// The veil over the whole game while it is paused: the game dimmed under a deep blue shade with "Paused" on a
/// ribbon-coloured band. Its backdrop takes every touch, so nothing beneath can be pressed through it.
/// </summary>
public sealed class PauseVeil : Component
{
    /// <summary>World depth: nearer the viewer than the video layer, so a paused video is veiled too.</summary>
    public const float Depth = -9.7f;

    private const int Order = 6000;
    private static readonly Color Shade = Color.FromBytes(8, 12, 34, 200);
    private static readonly Color Band = Color.FromBytes(34, 52, 110, 235);

    /// <summary>Creates the veil, hidden, on an object that outlives scene loads.</summary>
    public static PauseVeil Create(Scene scene)
    {
        var obj = scene.Create(nameof(PauseVeil));
        obj.SurviveReloads();
        return obj.AddComponent<PauseVeil>();
    }

    /// <summary>Shows or hides the veil; shown, it covers the camera's view and its text is in the active language, as every shown text refreshes when it is enabled.</summary>
    public void Show(bool shown)
    {
        if (shown)
        {
            var camera = Scene.Camera;
            GameObject.Position = new Vector3(camera.Position.X, camera.Position.Y, Depth);
        }
        GameObject.SetActive(shown);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var root = GameObject;
        var backdrop = Scene.CreateSprite("Backdrop", root, "ui/white", new Vector2(40f, 40f), Vector3.Zero, Order, Shade);
        backdrop.AddComponent<TouchArea>().Size = new Vector2(40f, 40f);
        Scene.CreateSprite("Band", root, "ui/white", new Vector2(40f, 1.3f), new Vector3(0f, 0f, -0.01f), Order + 1, Band);
        var text = Scene.CreateText("Label", root, new Vector3(0f, 0f, -0.02f), 0.6f, Color.White);
        text.SortingOrder = Order + 2;
        text.Bold = true;
        // The band spans the view; the text keeps clear of the edges of the narrowest screen.
        TextLocalizerUI.Attach(text, "paused", new Vector2(5.6f, 1.2f));
        GameObject.SetActive(false);
    }
}
