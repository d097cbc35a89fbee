using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>A picture switcher: shows the picture of one item number and hides the others.</summary>
public sealed class PopupItemManager : Component
{
    public List<GameObject?> itemImages = new();

    /// <summary>
    /// Makes the picture of an item number the first time it is asked for; a switcher with one makes its pictures on
    /// demand, so that a scene does not build 24 pictures of which a player sees one.
    /// </summary>
    public Func<int, GameObject>? createImage;

    /// <summary>Shows picture <paramref name="imageNo"/> only; a number without a picture hides them all.</summary>
    public void ActivateImage(int imageNo)
    {
        if (createImage is not null && imageNo >= 0 && imageNo < itemImages.Count && itemImages[imageNo] is null)
        {
            itemImages[imageNo] = createImage(imageNo);
        }
        for (var i = 0; i < itemImages.Count; i++)
        {
            itemImages[i]?.SetActive(i == imageNo);
        }
    }
}
