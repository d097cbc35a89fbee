namespace Tenhand.Desktop.Art;

/// <summary>
/// The store's board backgrounds, by item number: a colour mood for the gradient and pattern, and a motif that
/// suggests the item's name. The middle colours stay dark so that white cards read on every one of them.
/// </summary>
public static class StoreBackgroundMoods
{
    /// <summary>One store background: its mood and its motif.</summary>
    public readonly record struct Entry(string Name, BackgroundMood Mood, StoreMotif Motif, uint MotifColour);

    /// <summary>All store backgrounds, indexed by item number.</summary>
    public static IReadOnlyList<Entry> All { get; } =
    [
        new("default", new(0x1E5C74, 0x123E56, 0x081E30, 0xA8E4FF, 0xC8F0FF, BackgroundPattern.Lattice, 101), StoreMotif.Quilt, 0x6ED0F0),
        new("pink", new(0xC4508E, 0x7A2A62, 0x3A1236, 0xFFC0DE, 0xFFD2EA, BackgroundPattern.Bokeh, 102), StoreMotif.Petals, 0xFFB0D8),
        new("leaves", new(0x3E8A3A, 0x235A26, 0x0E2A12, 0xD8FFB0, 0xC8F0A0, BackgroundPattern.Bokeh, 103), StoreMotif.Leaves, 0x9AE070),
        new("blue", new(0x2A7AD8, 0x1A4CA0, 0x0A2258, 0xC0E0FF, 0xD0E8FF, BackgroundPattern.Bokeh, 104), StoreMotif.Swells, 0x7CC0FF),
        new("pyramids", new(0xE29A4A, 0x8A4A2A, 0x2E1A16, 0xFFE0A0, 0xFFE8C0, BackgroundPattern.Bokeh, 105), StoreMotif.Pyramids, 0x3A2218),
        new("stone_wall", new(0x6A7078, 0x464C56, 0x22262E, 0xE0E6F0, 0xD0D6E0, BackgroundPattern.Lattice, 106), StoreMotif.Stones, 0xC8D0DC),
        new("red", new(0xC23A3A, 0x7E1E26, 0x360A12, 0xFFC0A8, 0xFFD0C0, BackgroundPattern.Lattice, 107), StoreMotif.Rays, 0xFF8A60),
        new("purple_sunset", new(0xF08A5A, 0x6A2E7A, 0x1E0E3A, 0xFFD0A0, 0xFFD8B8, BackgroundPattern.Waves, 108), StoreMotif.Sunset, 0xFFC070),
        new("blue_rings", new(0x2E6AB0, 0x1A3E7C, 0x0A1A40, 0xB8DCFF, 0xB0D8FF, BackgroundPattern.Lattice, 109), StoreMotif.Rings, 0x9CD0FF),
        new("purple_hexagons", new(0x7A48C0, 0x4A2888, 0x1E1040, 0xE0C8FF, 0xD8C0FF, BackgroundPattern.Bokeh, 110), StoreMotif.Hexagons, 0xD0B0FF),
        new("wood", new(0x9A6236, 0x6A3E1E, 0x2E1808, 0xFFE0B8, 0xFFD8A8, BackgroundPattern.Lattice, 111), StoreMotif.Planks, 0x2A1404),
        new("brick_wall", new(0xA8553A, 0x6E3022, 0x30140E, 0xFFD0B8, 0xFFC8B0, BackgroundPattern.Lattice, 112), StoreMotif.Bricks, 0xF0C0A8),
        new("space_lights", new(0x1C1848, 0x100C2E, 0x04040E, 0xA890FF, 0xFF90D8, BackgroundPattern.Bokeh, 113), StoreMotif.Stars, 0xFFFFFF),
        new("northern_lights", new(0x0E3A4A, 0x0A2238, 0x040C1C, 0x90FFD0, 0xB0FFE0, BackgroundPattern.Waves, 114), StoreMotif.Aurora, 0x5CFFB0),
        new("orange", new(0xF0862A, 0x9A4612, 0x40180A, 0xFFE0A0, 0xFFD8A0, BackgroundPattern.Bokeh, 115), StoreMotif.Orbs, 0xFFD080),
        new("bears", new(0x34426A, 0x222A48, 0x0C0E1C, 0xFFE8C8, 0xF0D8B8, BackgroundPattern.Bokeh, 116), StoreMotif.Bears, 0xFFE8B8),
        new("forest", new(0x2E6A5A, 0x1A4034, 0x081A14, 0xC8FFE0, 0xC0F0D8, BackgroundPattern.Bokeh, 117), StoreMotif.Forest, 0x06140E),
        new("whale", new(0x1A6A9A, 0x0E3E66, 0x041830, 0xA0E8FF, 0xC0F0FF, BackgroundPattern.Waves, 118), StoreMotif.Whale, 0x021226),
        new("surfer", new(0x2AB0C0, 0x157084, 0x06303E, 0xD8FFFF, 0xE0FFFF, BackgroundPattern.Bokeh, 119), StoreMotif.Surfer, 0xE0FFFF),
        new("tropic_island", new(0x3ACAD0, 0x1A7A8E, 0x0A2E44, 0xFFF0C0, 0xFFF8E0, BackgroundPattern.Waves, 120), StoreMotif.Island, 0x6AD04A),
        new("purple_tree", new(0xA060C8, 0x5A2E88, 0x200E3A, 0xF0D0FF, 0xE8C8FF, BackgroundPattern.Bokeh, 121), StoreMotif.Tree, 0x14082A),
        new("japan", new(0xD8B0A0, 0x8A3A3E, 0x2A0E18, 0xFFF0E0, 0xFFE0D0, BackgroundPattern.Lattice, 122), StoreMotif.Japan, 0xE8343A),
        new("ny", new(0x3A4A7A, 0x1E2848, 0x0A0E1E, 0xFFE0A0, 0xFFE8C0, BackgroundPattern.Bokeh, 123), StoreMotif.Skyline, 0x05070F),
        new("paris", new(0xE8A0A8, 0x6A4A7A, 0x1E1A34, 0xFFE0E8, 0xFFE8F0, BackgroundPattern.Bokeh, 124), StoreMotif.Tower, 0x120E1E),
    ];
}
