using System.Numerics;

namespace Tenhand.Engine;

/// <summary>
/// Turns raw pointer input into gestures, picks the touched object and tracks touch-area overlaps.
/// </summary>
/// <remarks>
/// <para>The host reports pointer events at any time; they are queued and turned into gestures at the start of the next
/// frame, so listeners always hear of input in the frame after it happened. One pointer is tracked.</para>
/// <para>Rules, with the screen height H in pixels:</para>
/// <list type="bullet">
/// <item>Pointer down: <see cref="GestureKind.TouchStart"/>, and the touch's picked object is fixed (see <see cref="Pick"/>).</item>
/// <item>Once the pointer is more than <see cref="DragThreshold"/> × H from where it went down: <see cref="GestureKind.DragStart"/>;
/// afterwards <see cref="GestureKind.Drag"/> once in every frame in which it moved; <see cref="GestureKind.DragEnd"/> on release.
/// Movement within a frame is coalesced into one gesture.</item>
/// <item>Release of a touch that never passed the threshold, at most <see cref="TapMaxDuration"/> seconds of game time after it
/// went down: <see cref="GestureKind.Tap"/>. A longer still press ends without a gesture.</item>
/// <item>A drag whose movement in one frame exceeds <see cref="SwipeSpeed"/> × H per second additionally reports
/// <see cref="GestureKind.SwipeStart"/> that frame, then <see cref="GestureKind.Swipe"/> with every later
/// <see cref="GestureKind.Drag"/> and <see cref="GestureKind.SwipeEnd"/> after the <see cref="GestureKind.DragEnd"/>.</item>
/// <item>A pointer down while a touch is still held first releases that touch where it was.</item>
/// </list>
/// </remarks>
public sealed class GestureInput
{
    private const float DepthTolerance = 1e-4f;

    private readonly Scene _scene;
    private readonly List<TouchArea> _areas = new(64);
    private readonly OverlapPass _overlapPass = new();
    private List<InputEvent> _queue = new(32);
    private List<InputEvent> _dispatching = new(32);
    private long _areaOrder;

    private TouchPhase _phase;
    private bool _swiping;
    private Vector2 _start;
    private Vector2 _current;
    private Vector2 _reported;
    private Vector2 _frameStart;
    private double _startTime;
    private GameObject? _picked;

    internal GestureInput(Scene scene) => _scene = scene;

    private enum TouchPhase
    {
        None,
        Touching,
        Dragging,
    }

    private enum InputType
    {
        Down,
        Move,
        Up,
        Injected,
    }

    /// <summary>Raised for every gesture of any kind, after the event of its kind.</summary>
    public event Action<Gesture>? AnyGesture;

    /// <summary>A pointer went down.</summary>
    public event Action<Gesture>? TouchStart;

    /// <summary>A short touch was released without dragging.</summary>
    public event Action<Gesture>? Tap;

    /// <summary>A touch began to drag.</summary>
    public event Action<Gesture>? DragStart;

    /// <summary>A dragging touch moved.</summary>
    public event Action<Gesture>? Drag;

    /// <summary>A dragging touch was released.</summary>
    public event Action<Gesture>? DragEnd;

    /// <summary>A drag became fast enough to be a swipe.</summary>
    public event Action<Gesture>? SwipeStart;

    /// <summary>A swiping touch moved.</summary>
    public event Action<Gesture>? Swipe;

    /// <summary>A swiping touch was released.</summary>
    public event Action<Gesture>? SwipeEnd;

    /// <summary>Distance a touch must move, as a fraction of the screen height, to become a drag; 1.5 % by default.</summary>
    public float DragThreshold { get; set; } = 0.015f;

    /// <summary>Longest press in seconds of game time that still counts as a tap; 0.5 s by default.</summary>
    public float TapMaxDuration { get; set; } = 0.5f;

    /// <summary>Speed, in screen heights per second within one frame, above which a drag is also a swipe; 0.5 by default.</summary>
    public float SwipeSpeed { get; set; } = 0.5f;

    /// <summary>Whether the pointer is held down, as of this frame's dispatch.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True in the frame whose dispatch saw the pointer go down.</summary>
    public bool PressedThisFrame { get; private set; }

    /// <summary>True in the frame whose dispatch saw the pointer released.</summary>
    public bool ReleasedThisFrame { get; private set; }

    /// <summary>The last known pointer position in screen pixels, as of this frame's dispatch.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The touch areas of the scene, in creation order.</summary>
    public IReadOnlyList<TouchArea> Areas => _areas;

    internal Scene Scene => _scene;

    /// <summary>A pointer went down at a screen pixel (origin top left, y down), delivered with the next frame.</summary>
    public void PointerDown(Vector2 screen) => _queue.Add(new InputEvent(InputType.Down, screen, default, null));

    /// <summary>The pointer moved to a screen pixel while down or hovering.</summary>
    public void PointerMove(Vector2 screen) => _queue.Add(new InputEvent(InputType.Move, screen, default, null));

    /// <summary>The pointer was released at a screen pixel.</summary>
    public void PointerUp(Vector2 screen) => _queue.Add(new InputEvent(InputType.Up, screen, default, null));

    /// <summary>
    /// Queues a synthetic gesture with a chosen picked object, delivered with the next frame in order with pointer input.
    /// It does not touch the pointer's own state; its start position is <paramref name="screen"/> and its movement zero.
    /// </summary>
    public void Inject(GestureKind kind, GameObject? picked, Vector2 screen) =>
        _queue.Add(new InputEvent(InputType.Injected, screen, kind, picked));

    /// <summary>The object of the top-most touchable area under a screen pixel, or null.</summary>
    public GameObject? Pick(Vector2 screen) => PickArea(screen)?.GameObject;

    /// <summary>
    /// The top-most touchable area under a screen pixel, or null: the one hit nearest the viewer (smallest world z at the
    /// point hit), then the higher <see cref="TouchArea.Priority"/>, then the one created later.
    /// </summary>
    public TouchArea? PickArea(Vector2 screen)
    {
        var origin = _scene.Camera.ScreenToWorld(screen, 0f);
        TouchArea? best = null;
        var bestDepth = 0f;
        foreach (var area in _areas)
        {
            if (!area.IsTouchable || !area.Raycast(origin, out var depth))
            {
                continue;
            }
            if (best is null || depth < bestDepth - DepthTolerance
                || (depth <= bestDepth + DepthTolerance
                    && (area.Priority > best.Priority || (area.Priority == best.Priority && area.Order > best.Order))))
            {
                best = area;
                bestDepth = depth;
            }
        }
        return best;
    }

    internal void Register(TouchArea area)
    {
        area.Order = _areaOrder++;
        _areas.Add(area);
    }

    /// <summary>Drops the input queued for the next frame, as for a paused game that must not act on it later.</summary>
    public void DiscardQueued() => _queue.Clear();

    /// <summary>True when input waits for the next frame's dispatch.</summary>
    internal bool HasQueued => _queue.Count > 0;

    /// <summary>Turns the queued input into gestures; true when there was any.</summary>
    internal bool Dispatch()
    {
        // Input reported by listeners during this dispatch waits for the next frame.
        (_queue, _dispatching) = (_dispatching, _queue);
        PressedThisFrame = false;
        ReleasedThisFrame = false;
        for (var i = 0; i < _dispatching.Count; i++)
        {
            var e = _dispatching[i];
            switch (e.Type)
            {
                case InputType.Down:
                    if (_phase != TouchPhase.None)
                    {
                        Release(_current);
                    }
                    IsPressed = true;
                    PressedThisFrame = true;
                    PointerPosition = e.Screen;
                    Begin(e.Screen);
                    break;
                case InputType.Move:
                    PointerPosition = e.Screen;
                    if (_phase != TouchPhase.None)
                    {
                        _current = e.Screen;
                    }
                    break;
                case InputType.Up:
                    PointerPosition = e.Screen;
                    if (_phase != TouchPhase.None)
                    {
                        _current = e.Screen;
                        Release(e.Screen);
                    }
                    IsPressed = false;
                    ReleasedThisFrame = true;
                    break;
                case InputType.Injected:
                    Raise(new Gesture(e.Kind, e.Picked, e.Screen, e.Screen, Vector2.Zero, 0f, _scene.Camera));
                    break;
            }
        }
        var any = _dispatching.Count > 0;
        _dispatching.Clear();
        ReportMotion();
        _frameStart = _current;
        return any;
    }

    internal void UpdateOverlaps() => _overlapPass.Run(_areas);

    internal void Forget(GameObject obj)
    {
        if (ReferenceEquals(_picked, obj))
        {
            _picked = null;
        }
        for (var i = 0; i < _queue.Count; i++)
        {
            if (ReferenceEquals(_queue[i].Picked, obj))
            {
                _queue[i] = _queue[i] with { Picked = null };
            }
        }
        for (var i = _areas.Count - 1; i >= 0; i--)
        {
            if (i >= _areas.Count || !ReferenceEquals(_areas[i].GameObject, obj))
            {
                continue;
            }
            var gone = _areas[i];
            _areas.RemoveAt(i);
            EndOverlapsOf(gone);
        }
    }

    private void EndOverlapsOf(TouchArea gone)
    {
        var own = gone.OverlapList;
        while (own.Count > 0)
        {
            var other = own[^1];
            own.RemoveAt(own.Count - 1);
            gone.RaiseEnd(other);
        }
        for (var i = _areas.Count - 1; i >= 0; i--)
        {
            if (i < _areas.Count && _areas[i].OverlapList.Remove(gone))
            {
                _areas[i].RaiseEnd(gone);
            }
        }
    }

    private void Begin(Vector2 screen)
    {
        _phase = TouchPhase.Touching;
        _swiping = false;
        _start = _current = _reported = _frameStart = screen;
        _startTime = _scene.Time;
        _picked = Pick(screen);
        Raise(GestureKind.TouchStart, screen, Vector2.Zero);
    }

    private void Release(Vector2 screen)
    {
        ReportMotion();
        var phase = _phase;
        var swiping = _swiping;
        var delta = screen - _reported;
        if (phase == TouchPhase.Touching && _scene.Time - _startTime <= TapMaxDuration + Scene.TimeEpsilon)
        {
            Raise(GestureKind.Tap, screen, delta);
        }
        else if (phase == TouchPhase.Dragging)
        {
            Raise(GestureKind.DragEnd, screen, delta);
            if (swiping)
            {
                Raise(GestureKind.SwipeEnd, screen, delta);
            }
        }
        _phase = TouchPhase.None;
        _swiping = false;
        _picked = null;
    }

    /// <summary>Reports the movement gathered since the last report as one drag (and swipe) gesture.</summary>
    private void ReportMotion()
    {
        if (_phase == TouchPhase.None || _current == _reported)
        {
            return;
        }
        var height = _scene.Camera.ScreenHeight;
        if (_phase == TouchPhase.Touching && Vector2.Distance(_current, _start) <= DragThreshold * height)
        {
            return;
        }
        var position = _current;
        var delta = position - _reported;
        _reported = position;
        // Speed is this frame's movement over this frame's time, so a slow drag is not a swipe at the moment it starts.
        var speed = Vector2.Distance(position, _frameStart) / MathF.Max(_scene.DeltaTime, 1e-3f);
        if (_phase == TouchPhase.Touching)
        {
            _phase = TouchPhase.Dragging;
            Raise(GestureKind.DragStart, position, delta);
        }
        else
        {
            Raise(GestureKind.Drag, position, delta);
        }
        if (_swiping)
        {
            Raise(GestureKind.Swipe, position, delta);
        }
        else if (speed > SwipeSpeed * height)
        {
            _swiping = true;
            Raise(GestureKind.SwipeStart, position, delta);
        }
    }

    private void Raise(GestureKind kind, Vector2 position, Vector2 delta) =>
        Raise(new Gesture(kind, _picked, position, _start, delta, (float)(_scene.Time - _startTime), _scene.Camera));

    private void Raise(in Gesture gesture)
    {
        var handler = gesture.Kind switch
        {
            GestureKind.TouchStart => TouchStart,
            GestureKind.Tap => Tap,
            GestureKind.DragStart => DragStart,
            GestureKind.Drag => Drag,
            GestureKind.DragEnd => DragEnd,
            GestureKind.SwipeStart => SwipeStart,
            GestureKind.Swipe => Swipe,
            _ => SwipeEnd,
        };
        handler?.Invoke(gesture);
        AnyGesture?.Invoke(gesture);
    }

    private readonly record struct InputEvent(InputType Type, Vector2 Screen, GestureKind Kind, GameObject? Picked);
}
