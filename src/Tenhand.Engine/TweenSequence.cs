namespace Tenhand.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one. Each tween reads its start value when its slot begins,
/// so a tween appended after another of the same property starts where the first one ended. Build the sequence before its
/// first frame; it is advanced by <see cref="TweenManager"/> like a tween, with its own delay and loops.
/// </summary>
/// <remarks>
/// A restarting loop puts every tween back at its start value; a yoyo loop plays the timeline backwards on odd cycles.
/// Callbacks and the completion callbacks of the inner tweens run on forward cycles only. The sequence ends, silently,
/// when its target or the target of any of its tweens is destroyed.
/// </remarks>
public sealed class TweenSequence : TweenBase
{
    private readonly List<Item> _items = new(8);
    private float _duration;
    private float _lastStart;
    private long _cycle = -1;

    internal TweenSequence(TweenManager manager)
        : base(manager)
    {
    }

    /// <inheritdoc />
    public override float Duration => _duration;

    internal override bool IsTargetLost
    {
        get
        {
            if (base.IsTargetLost)
            {
                return true;
            }
            foreach (var item in _items)
            {
                if (item.Tween?.Target is { IsDestroyed: true })
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Adds a tween that starts when everything added so far has ended.</summary>
    public TweenSequence Append(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return AddTween(_duration, tween);
    }

    /// <summary>Adds a tween that starts together with the tween added last.</summary>
    public TweenSequence Join(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return AddTween(_lastStart, tween);
    }

    /// <summary>Adds a tween that starts <paramref name="time"/> seconds into the sequence.</summary>
    public TweenSequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return AddTween((float)ValidDuration(time, nameof(time)), tween);
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        EnsureConfigurable();
        _duration += (float)ValidDuration(seconds, nameof(seconds));
        return this;
    }

    /// <summary>Adds a callback that runs when everything added so far has ended.</summary>
    public TweenSequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Adds a callback that runs <paramref name="time"/> seconds into the sequence.</summary>
    public TweenSequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureConfigurable();
        var at = (float)ValidDuration(time, nameof(time));
        Insert(new Item(at, null, callback));
        _duration = Math.Max(_duration, at);
        return this;
    }

    /// <summary>Waits this many seconds before the first cycle.</summary>
    public TweenSequence SetDelay(float seconds)
    {
        SetDelayCore(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> cycles in all (-1 endless), each restarting or swinging back.</summary>
    public TweenSequence SetLoops(int count, LoopType type = LoopType.Restart)
    {
        SetLoopsCore(count, type);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the last cycle ends, replacing an earlier callback.</summary>
    public TweenSequence OnComplete(Action? callback)
    {
        SetOnCompleteCore(callback);
        return this;
    }

    /// <summary>Links the sequence to an object so that it ends, silently, when the object is destroyed.</summary>
    public TweenSequence SetTarget(GameObject? target)
    {
        Target = target;
        return this;
    }

    internal override bool DependsOn(GameObject obj)
    {
        if (base.DependsOn(obj))
        {
            return true;
        }
        foreach (var item in _items)
        {
            if (item.Tween is not null && ReferenceEquals(item.Tween.Target, obj))
            {
                return true;
            }
        }
        return false;
    }

    internal override void Begin()
    {
        _cycle = 0;
    }

    internal override void Evaluate(double time)
    {
        double length = _duration;
        var target = CycleAt(time, length, Loops, out var position);
        if (length <= 0d && Loops < 0)
        {
            // An endless sequence of zero length would cycle without end within one frame; it plays its one cycle.
            target = _cycle;
        }
        while (_cycle < target)
        {
            PlayCycleTo(length);
            if (!IsActive)
            {
                return;
            }
            _cycle++;
            BeginCycle();
        }
        PlayCycleTo(position);
    }

    private protected override void OnEnded(bool complete)
    {
        foreach (var item in _items)
        {
            item.Tween?.EndInSequence(complete);
        }
    }

    private TweenSequence AddTween(float start, Tween tween)
    {
        EnsureConfigurable();
        tween.AttachTo(this);
        Insert(new Item(start, tween, null));
        _lastStart = start;
        _duration = Math.Max(_duration, start + (float)(tween.Delay + tween.TotalDuration));
        return this;
    }

    private void Insert(Item item)
    {
        // Kept in start order, ties in the order added, so one pass applies slots chronologically.
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start)
        {
            index--;
        }
        _items.Insert(index, item);
    }

    private bool Forward => LoopType != LoopType.Yoyo || (_cycle & 1L) == 0L;

    private void BeginCycle()
    {
        if (LoopType == LoopType.Restart)
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.Tween is not null && item.Begun && item.Local != 0d)
                {
                    item.Tween.Evaluate(0d);
                    item.Local = 0d;
                }
            }
        }
        if (Forward)
        {
            foreach (var item in _items)
            {
                item.Done = false;
            }
        }
    }

    private void PlayCycleTo(double position)
    {
        var forward = Forward;
        var at = forward ? position : _duration - position;

        // Slots that lie ahead of the play head go back to their start, the latest first, so that the earlier slots
        // applied below have the last word on a shared property.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Tween is null || !item.Begun || item.Local <= 0d)
            {
                continue;
            }
            if (at - item.Start - item.Tween.Delay <= 0d)
            {
                item.Tween.Evaluate(0d);
                item.Local = 0d;
            }
        }

        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var local = at - item.Start;
            if (item.Callback is not null)
            {
                if (forward && !item.Done && local >= -Scene.TimeEpsilon)
                {
                    item.Done = true;
                    item.Callback();
                    if (!IsActive)
                    {
                        return;
                    }
                }
                continue;
            }
            var tween = item.Tween!;
            var t = local - tween.Delay;
            if (t < 0d)
            {
                continue;
            }
            if (!item.Begun)
            {
                item.Begun = true;
                tween.BeginInSequence();
            }
            var total = tween.TotalDuration;
            t = Math.Min(t, total);
            // Only a moving slot writes, so a finished one leaves its property to whoever drives it next.
            if (t != item.Local)
            {
                tween.Evaluate(t);
                item.Local = t;
            }
            if (forward && !item.Done && t >= total)
            {
                item.Done = true;
                tween.InvokeComplete();
                if (!IsActive)
                {
                    return;
                }
            }
        }
    }

    private sealed class Item(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public bool Begun { get; set; }

        public bool Done { get; set; }

        /// <summary>The time within the slot last applied; -1 before the slot first began.</summary>
        public double Local { get; set; } = -1d;
    }
}
