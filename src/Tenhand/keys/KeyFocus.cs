using System.Numerics;
using Tenhand.Cards;
using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Keys;

/// <summary>
/// Keyboard play: holds the focus and acts on the keys' actions. Every act goes through the pointer's own path so
/// that every gate of a tap or a drag applies: Enter or Space press and release the pointer at the centre of the
/// focused object, H and Delete carry a focused card to the holder or the trash can the way a finger does, and Esc
/// presses the way out of the screen on top.
/// </summary>
public sealed class KeyFocus : Component
{
    /// <summary>The live keyboard focus of the run.</summary>
    public static KeyFocus? instance;

    // As many frames as a quick drag by hand takes from the board to a target.
    private const int DragFrames = 10;

    // How far an arrow scrolls a list, in world units: about half a screen.
    private const float ListStep = 4f;

    private readonly FocusTargets _targets = new();
    private Vector2[] _centres = new Vector2[64];
    private TouchArea? _focused;
    private bool _dragging;

    /// <summary>The focused target while a tap could still act on it, else null.</summary>
    public TouchArea? Focused => FocusTargets.IsTarget(_focused) ? _focused : null;

    /// <summary>The focused target's name ("card:ID" for a card), or "" when nothing is focused.</summary>
    public string FocusName => Focused is { } area ? FocusTargets.NameOf(area) : "";

    /// <summary>True while H or Delete carries the focused card to its target.</summary>
    public bool IsCarrying => _dragging;

    /// <summary>The button the last Esc pressed, or null when it pressed none.</summary>
    public string? LastEscape { get; private set; }

    /// <summary>The focus targets in focus order, as the keys see them now.</summary>
    public IReadOnlyList<TouchArea> Targets() => _targets.Collect(Scene);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Singleton.Claim(ref instance, this))
        {
            GameObject.SurviveReloads();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => Scene.Keys.Pressed += OnKey;

    /// <inheritdoc />
    protected override void OnDisable() => Scene.Keys.Pressed -= OnKey;

    /// <inheritdoc />
    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    private void OnKey(KeyAction action, KeyChord chord)
    {
        switch (action)
        {
            case KeyAction.FocusNext or KeyAction.FocusPrevious:
                Step(action == KeyAction.FocusPrevious);
                break;
            case KeyAction.FocusUp or KeyAction.FocusDown when FocusTargets.OpenList(Scene) is not null:
                // A list's options stand in one column: the arrows step through it.
                Step(action == KeyAction.FocusUp);
                break;
            case KeyAction.FocusLeft or KeyAction.FocusRight or KeyAction.FocusUp or KeyAction.FocusDown:
                MoveBy(FocusMove.DirectionOf(action));
                break;
            case KeyAction.Activate:
                if (Focused is { } area)
                {
                    var centre = FocusTargets.CentreOf(Scene, area);
                    Scene.Input.PointerDown(centre);
                    Scene.Input.PointerUp(centre);
                }
                break;
            case KeyAction.Hold:
                CarryFocusedCard(DropTargets.ExtraCardHolder);
                break;
            case KeyAction.Trash:
                CarryFocusedCard(DropTargets.TrashCan);
                break;
            case KeyAction.Back:
                LastEscape = EscapeKey.Press(Scene);
                break;
            case KeyAction.ToggleSound:
                // The sound switch is a menu operation like the settings' other switches.
                if (MenuController.instance is { } menu && menu.IsOperation("ToggleSound"))
                {
                    menu.CallMethod("ToggleSound");
                }
                break;
        }
    }

    private void Step(bool backwards)
    {
        var list = Targets();
        var next = FocusMove.Step(list.Count, IndexOfFocus(list), backwards);
        _focused = next >= 0 ? list[next] : null;
        // An option scrolled away comes into view as it takes the focus, as a player would scroll to it.
        if (_focused is not null)
        {
            FocusTargets.OpenList(Scene)?.Reveal(_focused.GameObject);
        }
    }

    private int IndexOfFocus(IReadOnlyList<TouchArea> list)
    {
        // In an open list the focus may sit on an option that is being scrolled into view.
        var focused = FocusTargets.OpenList(Scene) is not null ? _focused : Focused;
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], focused))
            {
                return i;
            }
        }
        return -1;
    }

    private void MoveBy(Vector2 direction)
    {
        var list = Targets();
        if (_centres.Length < list.Count)
        {
            _centres = new Vector2[list.Count * 2];
        }
        for (var i = 0; i < list.Count; i++)
        {
            _centres[i] = FocusTargets.CentreOf(Scene, list[i]);
        }
        var next = FocusMove.Nearest(_centres.AsSpan(0, list.Count), IndexOfFocus(list), direction);
        if (next >= 0)
        {
            _focused = list[next];
        }
        else if (direction.Y != 0f)
        {
            ScrollList(direction.Y);
        }
    }

    // Past the last target up or down, a scrolled list on the screen on top moves on by a few rows, as a finger
    // would drag it, to bring the next ones into reach.
    private void ScrollList(float down)
    {
        foreach (var scroll in Scene.FindAll<Meta.ScrollManager>())
        {
            if (scroll.GameObject.ActiveInHierarchy && MenuController.instance?.Screens.TakesInput(scroll.GameObject) != false)
            {
                scroll.ScrollBy(down * ListStep);
            }
        }
    }

    private void CarryFocusedCard(string targetTag)
    {
        if (_dragging || Focused is not { } area || area.GameObject.GetComponent<CardManager>() is null
            || Scene.FindWithTag(targetTag) is not { } target)
        {
            return;
        }
        _dragging = true;
        StartSequence(Carry(FocusTargets.CentreOf(Scene, area), target));
    }

    // Press on the card, move over the frames to the target's centre, release there: the drag a finger makes.
    private IEnumerator<Wait> Carry(Vector2 from, GameObject target)
    {
        try
        {
            Scene.Input.PointerDown(from);
            for (var i = 1; i <= DragFrames; i++)
            {
                yield return Wait.NextFrame;
                var to = Scene.Camera.WorldToScreen(target.Position);
                Scene.Input.PointerMove(Vector2.Lerp(from, to, i / (float)DragFrames));
            }
            yield return Wait.NextFrame;
            Scene.Input.PointerUp(Scene.Camera.WorldToScreen(target.Position));
        }
        finally
        {
            _dragging = false;
        }
    }
}
