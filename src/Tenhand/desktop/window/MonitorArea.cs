namespace Tenhand.Desktop.Window;

/// <summary>One monitor's area on the desktop, in window pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    /// <summary>How far a point lies outside the area, squared; 0 inside it.</summary>
    public long DistanceSquared(int x, int y)
    {
        long dx = x < X ? X - x : x >= X + Width ? x - (X + Width - 1) : 0;
        long dy = y < Y ? Y - y : y >= Y + Height ? y - (Y + Height - 1) : 0;
        return dx * dx + dy * dy;
    }
}
