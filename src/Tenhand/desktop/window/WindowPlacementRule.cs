namespace Tenhand.Desktop.Window;

/// <summary>Where a remembered window reopens: fitted to the monitors present, which may have changed since.</summary>
public static class WindowPlacementRule
{
    /// <summary>
    /// Fits a placement to the monitors present: on the monitor nearest its centre (the first when it has no
    /// position), shrunk with its aspect kept where it is larger than that monitor, and moved wholly onto it.
    /// Without monitors to go by it stays as it is.
    /// </summary>
    public static WindowPlacement Clamp(WindowPlacement placement, IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0)
        {
            return placement;
        }
        var monitor = monitors[0];
        if (placement.Position is var (x, y))
        {
            var centreX = x + placement.Width / 2;
            var centreY = y + placement.Height / 2;
            var nearest = long.MaxValue;
            foreach (var candidate in monitors)
            {
                var distance = candidate.DistanceSquared(centreX, centreY);
                if (distance < nearest)
                {
                    nearest = distance;
                    monitor = candidate;
                }
            }
        }
        var (width, height) = Fit(placement.Width, placement.Height, monitor);
        var (left, top) = placement.Position is var (px, py)
            ? (Math.Clamp(px, monitor.X, monitor.X + monitor.Width - width), Math.Clamp(py, monitor.Y, monitor.Y + monitor.Height - height))
            : (monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2);
        return placement with { Width = width, Height = height, Position = (left, top) };
    }

    // The aspect decides the device class, so a window too large for its monitor shrinks as a whole.
    private static (int Width, int Height) Fit(int width, int height, MonitorArea monitor)
    {
        if (width <= monitor.Width && height <= monitor.Height)
        {
            return (width, height);
        }
        var fit = Math.Min((double)monitor.Width / width, (double)monitor.Height / height);
        return (Math.Max(1, (int)Math.Floor(width * fit)), Math.Max(1, (int)Math.Floor(height * fit)));
    }
}
