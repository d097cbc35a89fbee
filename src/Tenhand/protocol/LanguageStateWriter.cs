/*
 * Adds the language part of the state to the object MenuStateWriter has open, ending with the
 * properties TextStateWriter adds. The drop-down is looked up by name in the scene; when it is
 * missing, it reads as closed, with nothing marked and no options.
 */
using System.Text.Json;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Protocol;

/// <summary>Writes the active language, the settings' language drop-down as shown, and the localised texts on screen.</summary>
internal static class LanguageStateWriter
{
    public static void Write(Utf8JsonWriter w, Scene scene)
    {
        w.WriteString("language", LanguageCodes.Code(LocalizationManager.activeLanguage));
        var manager = scene.FindNamed<DropdownManager>("LanguageDropdown");
        var dropdown = manager?.dropdown;
        w.WriteStartObject("languageDropdown");
        w.WriteBoolean("open", dropdown?.IsOpen ?? false);
        w.WriteNumber("first", dropdown?.First ?? 0);
        // Marked can be negative or lie past the last option, and both give "". With three
        // options, 0 to 2 give a code and 3 does not.
        w.WriteString("marked", manager is not null && dropdown is { Marked: >= 0 } d && d.Marked < manager.options.Count ? manager.options[d.Marked] : "");
        w.WriteStartArray("options");
        if (manager is not null && dropdown is not null)
        {
            // Codes and rows are paired by index, so the loop stops at the shorter list: five
            // codes with three rows give three entries.
            for (var i = 0; i < manager.options.Count && i < dropdown.rows.Count; i++)
            {
                w.WriteStartObject();
                w.WriteString("code", manager.options[i]);
                w.WriteString("text", dropdown.rows[i].Label.Text);
                w.WriteNumber("font", dropdown.rows[i].Label.FontGroup);
                w.WriteBoolean("shown", dropdown.rows[i].Root.ActiveInHierarchy);
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
        w.WriteEndObject();
        TextStateWriter.Write(w, scene);
    }
}
