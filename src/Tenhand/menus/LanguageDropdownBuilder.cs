/*
 * Assembles the drop-down from a face button and a hidden list holding a shade, a panel and one
 * row per language. Tapping the face toggles the list, and tapping a row passes its index to
 * LanguageDropdown.Choose, which closes the list and raises Chosen. The texts stay empty here;
 * SetOptions fills them later, and the returned DropdownManager holds the finished drop-down.
 */
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Menus;

/// <summary>Builds the settings' language drop-down: its face, and the list that opens in front of the popup.</summary>
public static class LanguageDropdownBuilder
{
    private static readonly Vector2 FaceSize = new(4.4f, 0.8f);
    private static readonly Color MarkInk = Color.FromBytes(255, 214, 102, 110);
    private const float RowWidth = 4.5f;

    /// <summary>The drop-down, named "LanguageDropdown", at <paramref name="local"/> on the popup; its rows are
    /// "Language_" and the code, but for option 0 (the stored code).</summary>
    public static DropdownManager Build(Scene scene, GameObject popup, Vector3 local, Vector2 panelSize)
    {
        var face = MenuWidgets.Button(scene, popup, "LanguageDropdown", "", local, FaceSize, "ui/buttonPurple");
        face.actsOnEveryTap = true;
        var dropdown = face.GameObject.AddComponent<LanguageDropdown>();
        face.localAction = dropdown.Toggle;
        dropdown.caption = scene.CreateText("Caption", face.buttonObject!, new Vector3(0f, 0.04f, -0.01f), 0.32f, MenuWidgets.Ink);
        dropdown.caption.OutlineColor = Color.Black.WithAlpha(0.25f);

        // In front of everything on the popup; the shade takes the taps beside the list.
        var list = scene.Create("LanguageList", popup);
        list.LocalPosition = new Vector3(0f, -0.2f, -0.3f);
        dropdown.list = list;
        // The 0.2 upward cancels the list's own offset of -0.2, which centres the shade on the
        // popup.
        dropdown.shade = scene.CreateSprite("Shade", list, "ui/white", panelSize, new Vector3(0f, 0.2f, 0f), color: Color.Black.WithAlpha(0.45f));
        dropdown.shade.AddComponent<TouchArea>().Size = panelSize;
        // Seven rows of 0.64 make 4.48, and the 0.3 margin brings the panel to 4.78.
        var height = LanguageDropdown.VisibleRows * LanguageDropdown.RowHeight + 0.3f;
        scene.CreateSprite("Panel", list, "ui/panel", new Vector2(RowWidth + 0.4f, height), new Vector3(0f, 0f, -0.01f));

        // The count comes from the enum's end marker, so the languages must run from 0 without
        // gaps for a row's index to equal its language's value.
        var count = (int)Language.noOfLanguages;
        for (var i = 0; i < count; i++)
        {
            var name = i == 0 ? "StoredLanguage" : "Language_" + LanguageCodes.Code((Language)i);
            var row = scene.Create(name, list);
            // Only the depth lasts: LanguageDropdown.Layout sets each shown row's x and y and
            // keeps its z.
            row.LocalPosition = new Vector3(0f, 0f, -0.03f);
            var area = row.AddComponent<TouchArea>();
            area.Size = new Vector2(RowWidth, LanguageDropdown.RowHeight * 0.96f);
            var mark = scene.CreateSprite("Mark", row, "ui/white", new Vector2(RowWidth, LanguageDropdown.RowHeight * 0.9f), Vector3.Zero, color: MarkInk);
            var label = scene.CreateText("Label", row, new Vector3(0f, 0.03f, -0.01f), 0.3f, MenuWidgets.Ink);
            var press = row.AddComponent<ButtonManager>();
            press.coll = area;
            press.actsOnEveryTap = true;
            // A copy per row, because the lambda would otherwise share the loop variable and every
            // row would choose the value it ends on.
            var index = i;
            press.localAction = () => dropdown.Choose(index);
            dropdown.rows.Add(new LanguageDropdownRow(row, label, mark));
        }
        list.SetActive(false);

        var manager = face.GameObject.AddComponent<DropdownManager>();
        manager.dropdown = dropdown;
        return manager;
    }
}
