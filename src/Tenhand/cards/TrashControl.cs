using Tenhand.Engine;

namespace Tenhand.Cards;

/// <summary>
/// The trash can's control: whether the trash has already been paid for, so the next card dropped on it goes at
/// no further cost.
/// </summary>
public sealed class TrashControl : Component
{
    /// <summary>The trash has been paid for by a tap on the control.</summary>
    public bool useTrash;

    /// <summary>The paid look, shown while <see cref="useTrash"/> holds.</summary>
    public GameObject? enabledLook;

    /// <summary>Back to the unpaid look.</summary>
    public void DisableTrash()
    {
        useTrash = false;
        enabledLook?.SetActive(false);
    }
}
