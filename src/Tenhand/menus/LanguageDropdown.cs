using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>
/// A drop-down list: a face showing the selected option and, when opened, a list of rows in front of its screen,
/// one per option, scrolled by dragging. A tap on a row chooses it and closes the list; a tap beside it only
/// closes it. The options themselves come from whoever fills it.
/// </summary>
public sealed class LanguageDropdown : Component
{
    /// <summary>Rows shown at once; the others are reached by dragging the list.</summary>
    public const int VisibleRows = 7;

    /// <summary>Height of a row in world units.</summary>
    public const float RowHeight = 0.64f;

    /// <summary>The text on the face: the selected option.</summary>
    public TextRenderer? caption;

    /// <summary>The open list: the shade beside it, its panel and the rows.</summary>
    public GameObject? list;

    /// <summary>The shade around the open list; a tap on it closes the list.</summary>
    public GameObject? shade;

    /// <summary>One row per option, in option order.</summary>
    public readonly List<LanguageDropdownRow> rows = [];

    private int _first;
    private int _marked = -1;
    private int _dragFirst;
    private float _dragStartY;
    private bool _dragging;

    /// <summary>Raised with the option's index when a row is tapped; the list has closed by then.</summary>
    public event Action<int>? Chosen;

    /// <summary>True while the list is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Index of the first option the rows show.</summary>
    public int First => _first;

    /// <summary>The option marked as the current one, or -1.</summary>
    public int Marked => _marked;

    /// <summary>Shows each option's text in its font group, marks one and puts the first option on the face.</summary>
    public void SetOptions(IReadOnlyList<string> labels, IReadOnlyList<int> fontGroups, int marked)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var label = rows[i].Label;
            label.Text = i < labels.Count ? labels[i] : "";
            label.FontGroup = i < fontGroups.Count ? fontGroups[i] : 0;
            rows[i].Mark.SetActive(i == marked);
        }
        if (caption is not null && labels.Count > 0)
        {
            caption.Text = labels[0];
            caption.FontGroup = fontGroups[0];
        }
        _marked = marked;
        Layout();
    }

    /// <summary>Opens the list scrolled to the marked option, or closes it when open.</summary>
    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
            return;
        }
        IsOpen = true;
        _first = DropdownScroll.Reveal(Math.Max(0, _marked), _first, rows.Count, VisibleRows);
        list?.SetActive(true);
        Layout();
    }

    /// <summary>Scrolls the open list so that <paramref name="row"/>, one of its rows, is shown; false when the list
    /// is closed or the object is not one of its rows.</summary>
    public bool Reveal(GameObject row)
    {
        var index = rows.FindIndex(r => ReferenceEquals(r.Root, row));
        if (!IsOpen || index < 0)
        {
            return false;
        }
        _first = DropdownScroll.Reveal(index, _first, rows.Count, VisibleRows);
        Layout();
        return true;
    }

    /// <summary>Closes the list; nothing is chosen.</summary>
    public void Close()
    {
        IsOpen = false;
        _dragging = false;
        list?.SetActive(false);
    }

    /// <summary>Closes the list and reports the option as chosen.</summary>
    public void Choose(int index)
    {
        if (!IsOpen)
        {
            return;
        }
        Close();
        Chosen?.Invoke(index);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Scene.Input.Tap += OnTap;
        Scene.Input.DragStart += OnDragStart;
        Scene.Input.Drag += OnDrag;
        Scene.Input.DragEnd += OnDragEnd;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Scene.Input.Tap -= OnTap;
        Scene.Input.DragStart -= OnDragStart;
        Scene.Input.Drag -= OnDrag;
        Scene.Input.DragEnd -= OnDragEnd;
        Close();
    }

    private void OnTap(Gesture gesture)
    {
        if (IsOpen && shade is not null && ReferenceEquals(gesture.PickedObject, shade))
        {
            Close();
        }
    }

    private void OnDragStart(Gesture gesture)
    {
        if (!IsOpen || list is null || gesture.PickedObject?.IsWithin(list) != true)
        {
            return;
        }
        _dragging = true;
        _dragFirst = _first;
        _dragStartY = WorldY(gesture.StartPosition);
    }

    private void OnDrag(Gesture gesture)
    {
        if (!_dragging)
        {
            return;
        }
        var first = DropdownScroll.Dragged(_dragFirst, WorldY(gesture.Position) - _dragStartY, RowHeight, rows.Count, VisibleRows);
        if (first != _first)
        {
            _first = first;
            Layout();
        }
    }

    private void OnDragEnd(Gesture gesture) => _dragging = false;

    private float WorldY(Vector2 screen) => Scene.Camera.ScreenToWorld(screen, 0f).Y;

    // Rows of the shown stretch stand one under another from the top of the list; the others are hidden.
    private void Layout()
    {
        var top = (VisibleRows - 1) * RowHeight * 0.5f;
        for (var i = 0; i < rows.Count; i++)
        {
            var shown = i >= _first && i < _first + VisibleRows;
            var root = rows[i].Root;
            if (shown)
            {
                root.LocalPosition = new Vector3(0f, top - (i - _first) * RowHeight, root.LocalPosition.Z);
            }
            root.SetActive(shown);
        }
    }
}
