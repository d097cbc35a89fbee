using Tenhand.Engine;

namespace Tenhand.Meta;

/// <summary>Turns the pointer into left and right swipes that turn the pages of its store screen.</summary>
public sealed class SwipeManager : Component
{
    /// <summary>Whether a press is being watched.</summary>
    public enum State
    {
        /// <summary>Waiting for a press.</summary>
        SwipeNotStarted = 0,

        /// <summary>A press above the bottom quarter is being watched for its first movement.</summary>
        SwipeStarted = 1,
    }

    /// <summary>The rule and its state.</summary>
    public readonly SwipeRule rule = new();

    /// <summary>The screen whose pages the swipes turn.</summary>
    public StoreManager? storeManager;

    /// <inheritdoc />
    protected override void Update()
    {
        var input = Scene.Input;
        var height = Scene.Camera.ScreenHeight;
        // The input reports y downwards from the top; the rule measures from the bottom.
        var pointer = new System.Numerics.Vector2(input.PointerPosition.X, height - input.PointerPosition.Y);
        var swipe = rule.Step(input.PressedThisFrame, input.IsPressed, pointer, height, (float)Scene.Time);
        if (storeManager is null || swipe is null)
        {
            return;
        }
        if (swipe == Direction.right && storeManager.pageNo > 1)
        {
            storeManager.GoToPreviousPage();
        }
        else if (swipe == Direction.left && storeManager.pageNo < storeManager.noOfPages)
        {
            storeManager.GoToNextPage();
        }
    }
}
