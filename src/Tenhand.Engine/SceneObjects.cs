using System.Numerics;

namespace Tenhand.Engine;

/// <summary>Shorthands for building the common kinds of scene object: a sprite, a line of text.</summary>
public static class SceneObjects
{
    /// <summary>Creates an object at a local position carrying one sprite, and returns the object.</summary>
    public static GameObject CreateSprite(this Scene scene, string name, GameObject? parent, string sprite, Vector2 size,
        Vector3 localPosition, int sortingOrder = 0, Color? color = null)
    {
        var obj = scene.Create(name, parent);
        obj.LocalPosition = localPosition;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingOrder = sortingOrder;
        renderer.Color = color ?? Color.White;
        return obj;
    }

    /// <summary>Creates an object at a local position carrying one text, and returns the text.</summary>
    public static TextRenderer CreateText(this Scene scene, string name, GameObject? parent, Vector3 localPosition,
        float fontSize, Color color, string text = "")
    {
        var obj = scene.Create(name, parent);
        obj.LocalPosition = localPosition;
        var renderer = obj.AddComponent<TextRenderer>();
        renderer.FontSize = fontSize;
        renderer.Color = color;
        renderer.Text = text;
        return renderer;
    }
}
