namespace Tenhand.Platform;

/// <summary>
/// The advertising client's loading of rewarded videos on game time: one load at a time once the mediation layer
/// asked for videos, none while a script holds loading off, and the "adAvailability" setting's shortcuts.
/// </summary>
/// <param name="ads">The client whose videos these are.</param>
public sealed class QXAdLoader(QXAdvertisementManager ads)
{
    private const double TimeEpsilon = 1e-6;

    private Availability _availability;
    private bool _requested;
    private bool _suspended;
    private double? _dueAt;

    private enum Availability
    {
        Normal,
        Always,
        Never,
    }

    /// <summary>True while a loaded video waits to be shown.</summary>
    public bool Ready { get; set; }

    /// <summary>Takes the availability setting: "always" completes every load at once, "never" fails every load.</summary>
    public void ReadAvailability(string setting) => _availability = setting switch
    {
        "always" => Availability.Always,
        "never" => Availability.Never,
        _ => Availability.Normal,
    };

    /// <summary>The mediation layer asked for videos: loading starts, and resumes after every video shown.</summary>
    public void Request()
    {
        _requested = true;
        Start();
    }

    /// <summary>A script sets whether a video is ready now, cancelling a load under way and holding loading off without one.</summary>
    public void Script(bool available)
    {
        _dueAt = null;
        _suspended = !available;
        Ready = available;
    }

    /// <summary>The script ended: loading resumes, at once unless a video plays.</summary>
    public void Resume(bool playing)
    {
        _suspended = false;
        if (!playing)
        {
            Start();
        }
    }

    /// <summary>The per-frame check: a load whose time has come completes; one still running wakes the scene for it.</summary>
    public void Tick()
    {
        if (_dueAt is { } due && ads.Scene.Time + TimeEpsilon >= due)
        {
            _dueAt = null;
            Complete();
        }
        else if (_dueAt is { } later)
        {
            ads.Scene.WakeAt(later);
        }
    }

    /// <summary>Starts a load unless none is wanted, one runs or a video is ready.</summary>
    public void Start()
    {
        if (!_requested || _suspended || Ready || _dueAt.HasValue)
        {
            return;
        }
        if (_availability == Availability.Always)
        {
            Complete();
            return;
        }
        _dueAt = ads.Scene.Time + QXAdvertisementManager.LoadSeconds;
        ads.Scene.WakeAt(_dueAt.Value);
    }

    private void Complete()
    {
        if (_availability == Availability.Never)
        {
            ads.NotifyLoadFailed("no fill");
            return;
        }
        Ready = true;
        ads.NotifyLoaded();
    }
}
