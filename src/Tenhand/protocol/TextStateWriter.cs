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
            var shown = Shown(field.textField);
            if (shown.Length == 0)
            {
                continue;
            }
            w.WriteStartObject();
            w.WriteString("key", field.key);
            w.WriteString("text", shown);
            w.WriteString("font", ((Fonts)field.textField!.FontGroup).ToString());
            w.WriteBoolean("fits", field.fits);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>What a text field shows: its text while it is drawn, else "".</summary>
    internal static string Shown(TextRenderer? text) =>
        text is { Enabled: true, GameObject.ActiveInHierarchy: true } ? text.Text : "";
}
