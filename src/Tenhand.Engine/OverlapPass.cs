namespace Tenhand.Engine;

/// <summary>
/// The overlap pass of a frame: refreshes the shapes of the touchable areas, then, reporter by reporter in registration
/// order, ends the overlaps that no longer hold and begins the new ones.
/// </summary>
/// <remarks>
/// Listeners run inside the pass and may switch areas on or off, move them or add new ones. Until the first listener
/// runs, nothing has changed since the shapes were refreshed, so the areas touchable then are the only possible
/// partners and a reporter looks at those alone; from the first listener on, every area is looked at again, exactly
/// as if no such list were kept.
/// </remarks>
internal sealed class OverlapPass
{
    // Positions in the area list of the areas touchable when the pass began.
    private readonly List<int> _touchable = new(16);
    private bool _listenerRan;

    /// <summary>Runs the pass over <paramref name="areas"/>, the registered areas in registration order.</summary>
    public void Run(List<TouchArea> areas)
    {
        var n = areas.Count;
        // Shapes cost a world transform each; skip the pass while nobody reports or holds an overlap.
        var needed = false;
        for (var i = 0; i < n && !needed; i++)
        {
            needed = areas[i].ReportsOverlaps || areas[i].OverlapList.Count > 0;
        }
        if (!needed)
        {
            return;
        }
        _touchable.Clear();
        _listenerRan = false;
        for (var i = 0; i < n; i++)
        {
            var a = areas[i];
            if (a.IsTouchable)
            {
                a.RefreshShape();
                _touchable.Add(i);
            }
        }
        for (var i = 0; i < n && i < areas.Count; i++)
        {
            var reporter = areas[i];
            var overlaps = reporter.OverlapList;
            var reporting = reporter.ReportsOverlaps && reporter.IsTouchable;
            for (var k = overlaps.Count - 1; k >= 0; k--)
            {
                if (k >= overlaps.Count)
                {
                    continue;
                }
                var other = overlaps[k];
                if (reporting && IsCandidate(reporter, other) && TouchArea.ShapesOverlap(reporter, other))
                {
                    continue;
                }
                overlaps.RemoveAt(k);
                _listenerRan = true;
                reporter.RaiseEnd(other);
            }
            // A listener of an ending overlap may have switched the reporter off.
            if (reporting && reporter.ReportsOverlaps && reporter.IsTouchable)
            {
                BeginNew(areas, n, reporter);
            }
        }
    }

    private void BeginNew(List<TouchArea> areas, int n, TouchArea reporter)
    {
        var from = 0;
        if (!_listenerRan)
        {
            var resumeAt = -1;
            foreach (var j in _touchable)
            {
                if (TryBegin(reporter, areas[j]))
                {
                    resumeAt = j + 1;
                    break;
                }
            }
            if (resumeAt < 0 || !reporter.ReportsOverlaps || !reporter.IsTouchable)
            {
                return;
            }
            from = resumeAt;
        }
        for (var j = from; j < n && j < areas.Count; j++)
        {
            // Only a listener can switch the reporter off in the middle of the pass.
            if (TryBegin(reporter, areas[j]) && (!reporter.ReportsOverlaps || !reporter.IsTouchable))
            {
                break;
            }
        }
    }

    private bool TryBegin(TouchArea reporter, TouchArea other)
    {
        var overlaps = reporter.OverlapList;
        if (TouchArea.BoundsApart(reporter, other) || !IsCandidate(reporter, other) || overlaps.Contains(other) || !TouchArea.ShapesOverlap(reporter, other))
        {
            return false;
        }
        overlaps.Add(other);
        _listenerRan = true;
        reporter.RaiseBegin(other);
        return true;
    }

    private static bool IsCandidate(TouchArea reporter, TouchArea other) =>
        !ReferenceEquals(reporter, other) && other.IsTouchable && reporter.OverlapTags.Contains(other.GameObject.Tag);
}
