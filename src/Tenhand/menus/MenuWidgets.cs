using System.Numerics;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Menus;

/// <summary>
/// The building blocks every screen is made of: the shade that takes taps away from the board, panels, ribbons,
/// texts looked up by key, and buttons that press and then call a menu operation.
/// </summary>
public static class MenuWidgets
{
    /// <summary>Ink of the panels' body text.</summary>
    public static readonly Color Ink = Color.White;

    /// <summary>Ink of secondary lines.</summary>
    public static readonly Color SoftInk = Color.White.WithAlpha(0.8f);

    /// <summary>Warm ink for numbers that matter: gems, levels.</summary>
    public static readonly Color Gold = Color.FromBytes(255, 214, 102);

    /// <summary>A hidden popup root at the popup depth.</summary>
    public static GameObject Popup(Scene scene, GameObject parent, string name, float y = 0.2f, bool shade = true)
    {
        var popup = scene.Create(name, parent);
        popup.LocalPosition = new Vector3(0f, y, -7f);
        if (shade)
        {
            // Just behind the panel, and so in front of everything of a popup this one opens over (the settings over
            // the unlock offer, the rating over the settings): the shade takes the taps that would otherwise reach the
            // board or the screen under the popup, and dims that screen whole.
            var dim = scene.CreateSprite("Shade", popup, "ui/white", new Vector2(60f, 60f), new Vector3(0f, -y, 0.14f),
                color: Color.Black.WithAlpha(0.6f));
            dim.AddComponent<TouchArea>().Size = new Vector2(60f, 60f);
        }
        popup.SetActive(false);
        return popup;
    }

    /// <summary>The popup's panel; its content goes in front of it.</summary>
    public static GameObject Panel(Scene scene, GameObject popup, Vector2 size, float y = 0f) =>
        scene.CreateSprite("Panel", popup, "ui/panel", size, new Vector3(0f, y, 0.1f));

    /// <summary>A ribbon with a title on it.</summary>
    public static TextLocalizerUI Ribbon(Scene scene, GameObject parent, string key, float y, float width = 5f)
    {
        var ribbon = scene.CreateSprite("Ribbon", parent, "ui/ribbon", new Vector2(width, width * 0.24f), new Vector3(0f, y, -0.02f));
        var text = scene.CreateText("Title", ribbon, new Vector3(0f, 0.06f, -0.01f), 0.42f, Ink);
        text.OutlineColor = Color.FromBytes(120, 60, 10, 160);
        // Inside the folded ends, clear of the ribbon's edges.
        return TextLocalizerUI.Attach(text, key, new Vector2(width * 0.8f, width * 0.24f * 0.7f));
    }

    /// <summary>
    /// A line of text looked up by key, fitted into <paramref name="box"/> (the room between its neighbours); a
    /// pattern key is filled by code with one number.
    /// </summary>
    public static TextLocalizerUI Text(Scene scene, GameObject parent, string name, string key, Vector3 local, float size,
        Color color, Vector2 box, bool pattern = false)
    {
        var text = scene.CreateText(name, parent, local, size, color);
        return TextLocalizerUI.Attach(text, key, box, pattern);
    }

    /// <summary>An image child of an object.</summary>
    public static GameObject Image(Scene scene, GameObject parent, string name, string sprite, Vector2 size, Vector3 local,
        Color? color = null) => scene.CreateSprite(name, parent, sprite, size, local, color: color);

    /// <summary>
    /// A button named <paramref name="name"/> that calls <paramref name="method"/>: a touch area, a look that the
    /// press scales, an optional icon and an optional label.
    /// </summary>
    public static ButtonManager Button(Scene scene, GameObject parent, string name, string method, Vector3 local, Vector2 size,
        string sprite, string? labelKey = null, string? icon = null, float labelSize = 0f)
    {
        var button = scene.Create(name, parent);
        button.LocalPosition = local;
        var area = button.AddComponent<TouchArea>();
        area.Size = size;
        var look = scene.CreateSprite("Look", button, sprite, size, Vector3.Zero);
        var iconX = 0f;
        if (labelKey is not null)
        {
            var fontSize = labelSize > 0f ? labelSize : MathF.Min(0.42f, size.Y * 0.42f);
            var labelX = icon is null ? 0f : size.Y * 0.32f;
            iconX = icon is null ? 0f : -size.X * 0.5f + size.Y * 0.55f;
            var text = scene.CreateText("Label", look, new Vector3(labelX, 0.04f, -0.01f), fontSize, Ink);
            text.OutlineColor = Color.Black.WithAlpha(0.25f);
            // The face less its rounded ends; beside an icon, centred on the label and clear of the icon's right edge.
            var labelWidth = icon is null ? size.X - size.Y * 0.4f : size.X - size.Y * 1.14f;
            TextLocalizerUI.Attach(text, labelKey, new Vector2(labelWidth, size.Y * 0.8f));
        }
        if (icon is not null)
        {
            var iconSize = size.Y * (labelKey is null ? 0.62f : 0.6f);
            scene.CreateSprite("Icon", look, icon, new Vector2(iconSize, iconSize), new Vector3(iconX, 0f, -0.01f));
        }
        var press = button.AddComponent<ButtonManager>();
        press.methodName = method;
        press.buttonObject = look;
        press.coll = area;
        return press;
    }

    /// <summary>A button that needs a video: greyed out and untouchable while none is ready.</summary>
    public static ButtonManager VideoButton(Scene scene, GameObject parent, string name, string method, Vector3 local, Vector2 size,
        string sprite, string labelKey)
    {
        var press = Button(scene, parent, name, method, local, size, sprite, labelKey, "ui/iconVideo");
        var off = scene.CreateSprite("Off", press.buttonObject!, "ui/buttonGrey", size, new Vector3(0f, 0f, -0.03f));
        press.buttonOff = off;
        return press;
    }

    /// <summary>A round icon button.</summary>
    public static ButtonManager RoundButton(Scene scene, GameObject parent, string name, string method, Vector3 local, float size,
        string icon) => Button(scene, parent, name, method, local, new Vector2(size, size), "ui/buttonRound", icon: icon);

    /// <summary>A notification dot at the top-right of a button, hidden until its rule lights it.</summary>
    public static GameObject Dot(Scene scene, ButtonManager button, Vector2 buttonSize)
    {
        var dot = scene.CreateSprite("Dot", button.buttonObject!, "ui/dot", new Vector2(0.36f, 0.36f),
            new Vector3(buttonSize.X * 0.42f, buttonSize.Y * 0.38f, -0.04f));
        dot.SetActive(false);
        button.buttonIndicator = dot;
        return dot;
    }

    /// <summary>A gold burst of particles, played once when asked: the unlock of an item, the opening of a chest.</summary>
    public static ParticleEffect GoldBurst(Scene scene, GameObject parent, string name, Vector3 local, string effect, int burst,
        float speed, float size, float duration, float lifetime, int seed)
    {
        var obj = scene.Create(name, parent);
        obj.LocalPosition = local;
        var fx = obj.AddComponent<ParticleEffect>();
        fx.Effect = effect;
        fx.Rate = 0f;
        fx.Burst = burst;
        fx.Speed = speed;
        fx.StartSize = size;
        fx.StartColor = Gold;
        fx.Duration = duration;
        fx.Lifetime = lifetime;
        fx.Seed = seed;
        return fx;
    }
}
