namespace Tenhand.Menus;

/// <summary>
/// Which stretch of a drop-down's options its rows show: the index of the first one shown, kept so that the list
/// never scrolls past either end. The list moves by whole rows.
/// </summary>
public static class DropdownScroll
{
    /// <summary><paramref name="first"/> brought inside the list: from 0 to the last start that fills every row.</summary>
    public static int Clamp(int first, int count, int visible) => Math.Clamp(first, 0, Math.Max(0, count - visible));

    /// <summary>The first row that shows option <paramref name="index"/>, moving as little as possible from
    /// <paramref name="first"/>.</summary>
    public static int Reveal(int index, int first, int count, int visible)
    {
        if (index < first)
        {
            first = index;
        }
        else if (index >= first + visible)
        {
            first = index - visible + 1;
        }
        return Clamp(first, count, visible);
    }

    /// <summary>
    /// The first row after the finger moved <paramref name="dragUp"/> world units upward since a drag began at
    /// <paramref name="firstAtStart"/>: pushing the list up brings the later options in, a row per row height.
    /// </summary>
    public static int Dragged(int firstAtStart, float dragUp, float rowHeight, int count, int visible) =>
        Clamp(firstAtStart + (int)MathF.Round(dragUp / rowHeight), count, visible);
}
