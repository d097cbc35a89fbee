namespace Tenhand.Desktop.Art;

/// <summary>The whole look of one card set: colours, back motif, medallion and frame.</summary>
/// <param name="Name">The set's theme, for art tools and logs.</param>
/// <param name="Strength">Opacity of the pattern on the back, 0 to 1; busy motifs are toned down to keep the medallion first.</param>
/// <param name="Seed">Varies the scattered motifs so that two sets sharing a pattern still differ.</param>
public sealed record CardSetStyle(string Name, CardPalette Palette, CardPattern Pattern, CardEmblem Emblem, CardBorder Border, float Strength = 1f, int Seed = 1);
