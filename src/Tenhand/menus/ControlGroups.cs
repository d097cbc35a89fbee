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

    // The buttons stay visible; only their touch areas stop answering. A button keeps the hold even when it is
    // shown or a video becomes ready meanwhile.
    public static void Enable(List<TouchArea> areas, bool enabled)
    {
        foreach (var area in areas)
        {
            if (area.GameObject.GetComponent<ButtonManager>() is { } button)
            {
                button.Hold(!enabled);
            }
            else
            {
                area.Enabled = enabled;
            }
        }
    }
}
