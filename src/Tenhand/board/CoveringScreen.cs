using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>
/// Marks a screen that takes the whole view in place of the board (the home screen, a store, the collections):
/// while it shows, the board's controls are hidden, so none floats over it on a wide window.
/// </summary>
public sealed class CoveringScreen : Component
{
    /// <summary>The board whose controls this screen hides.</summary>
    public BoardControlsCover? cover;

    /// <summary>True while the screen is shown.</summary>
    public bool Showing { get; private set; }

    /// <inheritdoc />
    protected override void OnEnable() => Set(true);

    /// <inheritdoc />
    protected override void OnDisable() => Set(false);

    private void Set(bool showing)
    {
        if (Showing == showing)
        {
            return;
        }
        Showing = showing;
        cover?.Refresh();
    }
}
