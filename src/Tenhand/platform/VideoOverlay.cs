using System.Globalization;
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Platform;

/// <summary>
/// The local advertising client's video player: a full-window layer over the whole game with a small animated advert,
/// a countdown and a close button. Its backdrop swallows every touch, so nothing beneath reacts while a video plays.
/// Time is game time only. Closing before the end reports <see cref="QXRewardedAdResult.Skipped"/>, reaching the end
/// <see cref="QXRewardedAdResult.Finished"/>.
/// </summary>
public sealed class VideoOverlay : Component
{
    /// <summary>World depth of the layer: nearer the viewer than the dark fade layer, just short of the camera.</summary>
    public const float Depth = -9.5f;

    private const int Order = 5000;
    private const double TimeEpsilon = 1e-6;
    private const float BarWidth = 4.2f;

    private static readonly Color Backdrop = Color.FromBytes(12, 14, 24);
    private static readonly Color PanelInk = Color.FromBytes(34, 52, 110);
    private static readonly Color[] ShapeInks = [Color.FromBytes(255, 112, 96), Color.FromBytes(255, 206, 84), Color.FromBytes(96, 214, 170)];

    private readonly List<GameObject> _shapes = new(3);
    private GameObject? _panel;
    private GameObject? _glow;
    private GameObject? _close;
    private GameObject? _fill;
    private TextRenderer? _countdown;
    private TextLocalizerUI? _countdownField;
    private int _shownSeconds = -1;
    private double _startedAt;
    private float _duration;

    /// <summary>Raised once per video, after the layer has been hidden, with how it ended.</summary>
    public event Action<QXRewardedAdResult>? Closed;

    /// <summary>Raised when the player taps the advert itself.</summary>
    public event Action? Clicked;

    /// <summary>True from <see cref="Play"/> until the video closes.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of the video still to watch; 0 when none plays.</summary>
    public float Remaining => IsPlaying ? (float)Math.Max(0d, _duration - (Scene.Time - _startedAt)) : 0f;

    /// <summary>The close button's object, which carries its touch area.</summary>
    public GameObject CloseButton => _close ?? throw new InvalidOperationException("The overlay is not built.");

    /// <summary>The advert's object, which carries its touch area; a tap on it is a click on the video.</summary>
    public GameObject Advert => _panel ?? throw new InvalidOperationException("The overlay is not built.");

    /// <summary>The countdown as shown.</summary>
    public string CountdownText => _countdown?.Text ?? "";

    /// <summary>Shows the layer and plays a video of <paramref name="seconds"/>; ignored while one plays.</summary>
    public void Play(float seconds)
    {
        if (IsPlaying)
        {
            return;
        }
        IsPlaying = true;
        _duration = seconds;
        _startedAt = Scene.Time;
        _shownSeconds = -1;
        Layout();
        GameObject.SetActive(true);
        Animate();
        Refresh();
    }

    /// <summary>Closes the video now: <see cref="QXRewardedAdResult.Skipped"/> unless its time is up.</summary>
    public void Close() => Finish(Remaining > TimeEpsilon ? QXRewardedAdResult.Skipped : QXRewardedAdResult.Finished);

    /// <inheritdoc />
    protected override void Awake()
    {
        Build();
        GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Scene.Input.Tap += OnTap;

    /// <inheritdoc />
    protected override void OnDisable() => Scene.Input.Tap -= OnTap;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }
        Scene.RequestFrame();
        if (Remaining <= TimeEpsilon)
        {
            Finish(QXRewardedAdResult.Finished);
            return;
        }
        Refresh();
    }

    private void OnTap(Gesture gesture)
    {
        if (!IsPlaying || gesture.PickedObject is not { } picked)
        {
            return;
        }
        if (ReferenceEquals(picked, _close))
        {
            Close();
        }
        else if (ReferenceEquals(picked, _panel))
        {
            _panel.LocalScale = new Vector3(0.96f, 0.96f, 1f);
            _panel.TweenScale(1f, 0.15f, Ease.OutBack);
            Clicked?.Invoke();
        }
    }

    private void Finish(QXRewardedAdResult result)
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        StopAnimation();
        GameObject.SetActive(false);
        Closed?.Invoke(result);
    }

    private void Refresh()
    {
        var remaining = Remaining;
        var seconds = (int)Math.Ceiling(remaining - TimeEpsilon);
        // The text changes once a second; rebuilding it every frame would allocate for nothing.
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdownField!.UpdateTextField(seconds.ToString(CultureInfo.InvariantCulture));
        }
        var progress = _duration > 0f ? Math.Clamp(1f - remaining / _duration, 0f, 1f) : 1f;
        _fill!.LocalScale = new Vector3(progress, 1f, 1f);
        _fill.LocalPosition = new Vector3(-BarWidth * 0.5f * (1f - progress), 0f, -0.001f);
    }

    // Follows the camera so the layer covers the window whatever the device class chose for its size.
    private void Layout()
    {
        var camera = Scene.Camera;
        GameObject.Position = new Vector3(camera.Position.X, camera.Position.Y, Depth);
        _close!.LocalPosition = new Vector3(camera.HalfWidth - 0.8f, camera.HalfHeight - 0.55f, -0.04f);
    }

    private void Animate()
    {
        _glow!.LocalScale = Vector3.One;
        _glow.TweenScale(1.18f, 0.7f, Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        for (var i = 0; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            var x = (i - 1) * 1.05f;
            var roll = (i - 1) * -14f;
            shape.LocalPosition = new Vector3(x, -0.1f, -0.01f - 0.001f * i);
            shape.SetLocalEuler(0f, 0f, roll);
            shape.TweenMoveLocal(new Vector3(x, 0.25f, shape.LocalPosition.Z), 0.45f + 0.12f * i, Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
            shape.TweenRotateLocal(new Vector3(0f, 0f, -roll), 0.9f + 0.2f * i, Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void StopAnimation()
    {
        _glow?.KillTweens();
        _panel?.KillTweens();
        foreach (var shape in _shapes)
        {
            shape.KillTweens();
        }
        if (_panel is not null)
        {
            _panel.LocalScale = Vector3.One;
        }
    }

    private void Build()
    {
        var root = GameObject;
        var backdrop = Sprite("Backdrop", root, "ui/white", new Vector2(40f, 40f), Vector3.Zero, Order, Backdrop);
        backdrop.AddComponent<TouchArea>().Size = new Vector2(40f, 40f);

        _panel = Sprite("Advert", root, "ui/white", new Vector2(5.4f, 4.6f), new Vector3(0f, 0.3f, -0.01f), Order + 1, PanelInk);
        _panel.AddComponent<TouchArea>().Size = new Vector2(5.4f, 4.6f);
        _glow = Sprite("Glow", _panel, "ui/glow", new Vector2(3.4f, 3.4f), new Vector3(0f, -0.1f, -0.005f), Order + 2, Color.FromBytes(255, 226, 140, 170));
        for (var i = 0; i < ShapeInks.Length; i++)
        {
            _shapes.Add(Sprite("Shape" + i, _panel, "ui/white", new Vector2(0.9f, 1.26f), Vector3.Zero, Order + 3 + i, ShapeInks[i]));
        }
        TextLocalizerUI.Attach(Text("Title", _panel, new Vector3(0f, 1.75f, -0.02f), 0.36f, Color.White), "video_playing", new Vector2(5f, 0.5f));

        var bar = root.Scene.Create("Progress", root);
        bar.LocalPosition = new Vector3(0f, -2.6f, -0.02f);
        Sprite("Track", bar, "ui/white", new Vector2(BarWidth, 0.12f), Vector3.Zero, Order + 8, Color.White.WithAlpha(0.2f));
        _fill = Sprite("Fill", bar, "ui/white", new Vector2(BarWidth, 0.12f), new Vector3(0f, 0f, -0.001f), Order + 9, ShapeInks[1]);
        _countdown = Text("Countdown", root, new Vector3(0f, -3.05f, -0.02f), 0.3f, Color.White);
        _countdownField = TextLocalizerUI.Attach(_countdown, "video_reward_in", new Vector2(5f, 0.45f), updatedInternally: true);

        _close = root.Scene.Create("CloseButton", root);
        _close.AddComponent<TouchArea>().Size = new Vector2(1.3f, 0.62f);
        Sprite("Look", _close, "ui/white", new Vector2(1.3f, 0.62f), Vector3.Zero, Order + 20, Color.White.WithAlpha(0.18f));
        var close = Text("Label", _close, new Vector3(0f, 0f, -0.001f), 0.3f, Color.White);
        close.SortingOrder = Order + 21;
        TextLocalizerUI.Attach(close, "close", new Vector2(1.2f, 0.55f));
    }

    private GameObject Sprite(string name, GameObject parent, string sprite, Vector2 size, Vector3 local, int order, Color color) =>
        Scene.CreateSprite(name, parent, sprite, size, local, order, color);

    private TextRenderer Text(string name, GameObject parent, Vector3 local, float size, Color color)
    {
        var t = Scene.CreateText(name, parent, local, size, color);
        t.SortingOrder = Order + 10;
        return t;
    }
}
