using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>Shows, hides, enables or disables a group of controls at once.</summary>
internal static class ControlGroups
{
    public static void Show(List<GameObject> objects, bool shown)
    {
        foreach (var obj in objects)
        {
            obj.SetActive(shown);
        }
    }

    // The buttons stay visible; only their touch areas stop answering.
    public static void Enable(List<TouchArea> areas, bool enabled)
    {
        foreach (var area in areas)
        {
            area.Enabled = enabled;
        }
    }
}
