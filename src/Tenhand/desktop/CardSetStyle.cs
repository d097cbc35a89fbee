namespace Tenhand.Desktop;

/// <summary>The whole look of one card set: colours, back motif, medallion and frame.</summary>
/// <param name="Name">The set's display theme, for art tools and logs.</param>
/// <param name="Seed">Varies the scattered motifs so that two sets sharing a pattern still differ.</param>
public sealed record CardSetStyle(string Name, CardPalette Palette, CardPattern Pattern, CardEmblem Emblem, CardBorder Border, int Seed = 1);
