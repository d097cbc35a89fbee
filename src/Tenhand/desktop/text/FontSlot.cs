namespace Tenhand.Desktop.Text;

/// <summary>A font of a fallback chain; <see cref="Embolden"/> thickens a regular face standing in for a bold one.</summary>
internal readonly record struct FontSlot(FontFace Face, bool Embolden);
