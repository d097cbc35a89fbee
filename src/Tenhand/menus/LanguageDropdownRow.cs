using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>One row of a drop-down list: its object (with the touch area), its text and the mark of the current option.</summary>
public sealed record LanguageDropdownRow(GameObject Root, TextRenderer Label, GameObject Mark);
