using System.Text.Json;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Protocol;

/// <summary>Writes every localised text on screen: its key, the text as shown, its font group and whether it fits its box.</summary>
internal static class TextStateWriter
{
    public static void Write(Utf8JsonWriter w, Scene scene)
    {
        w.WriteStartArray("texts");
        foreach (var field in scene.FindAll<TextLocalizerUI>())
        {
            if (field.textField is not { Enabled: true } text || !text.GameObject.ActiveInHierarchy || text.Text.Length == 0)
            {
                continue;
            }
            w.WriteStartObject();
            w.WriteString("key", field.key);
            w.WriteString("text", text.Text);
            w.WriteString("font", ((Fonts)text.FontGroup).ToString());
            w.WriteBoolean("fits", field.fits);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
