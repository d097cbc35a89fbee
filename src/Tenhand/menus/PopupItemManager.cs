using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>A picture switcher: shows the picture of one item number and hides the others.</summary>
public sealed class PopupItemManager : Component
{
    public List<GameObject> itemImages = new();

    /// <summary>Shows picture <paramref name="imageNo"/> only; a number without a picture hides them all.</summary>
    public void ActivateImage(int imageNo)
    {
        for (var i = 0; i < itemImages.Count; i++)
        {
            itemImages[i].SetActive(i == imageNo);
        }
    }
}
