namespace Tenhand.Desktop.Render;

/// <summary>Where a renderer falls in the draw order: depth (world z, larger is farther), sorting order, then hierarchy order.</summary>
internal readonly record struct DrawKey(float Depth, int SortingOrder, int Sequence);
