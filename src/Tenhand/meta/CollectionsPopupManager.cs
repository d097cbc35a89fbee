using System.Numerics;
using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Meta;

/// <summary>
/// The collections screen: a scrolling list of the ten pictures that opens on the first one whose reward is still
/// unclaimed, and builds its entries the first time it is shown in a scene.
/// </summary>
public sealed class CollectionsPopupManager : Component
{
    /// <summary>Makes one list entry inside the container; the screen then places and sets it up.</summary>
    public Func<GameObject, int, CollectionManager>? entryTemplate;

    public GameObject? collectionsParent;
    public List<GameObject> collectionImages = new(CollectionItems.noOfCollections);
    public float distanceBtwnObjects = 6f;
    public Vector3 collectionsParentPosition = new(0f, 1.4f, -0.1f);
    public GameObject? titleBar;

    /// <summary>The list's entries in picture order, once built.</summary>
    public readonly List<CollectionManager> entries = new(CollectionItems.noOfCollections);

    // In front of the list, which scrolls under it, yet well inside the camera's near side at the popup's depth.
    private const float TitleBarDepth = -0.5f;

    private bool IsTall => DeviceClass.IsTall(GameController.instance?.deviceType ?? DeviceClass.Phone);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (collectionsParent is null)
        {
            return;
        }
        var top = CollectionItems.FirstUnclaimed(Scene.Platform.Preferences);
        collectionsParent.LocalPosition = collectionsParentPosition + new Vector3(0f, distanceBtwnObjects * top + (IsTall ? 1f : 0f), 0f);
        if (entries.Count == 0)
        {
            BuildEntries(collectionsParent);
        }
    }

    private void BuildEntries(GameObject parent)
    {
        if (titleBar is not null)
        {
            titleBar.LocalPosition = new Vector3(0f, IsTall ? 5.9f : 5.2f, TitleBarDepth);
        }
        if (entryTemplate is null)
        {
            return;
        }
        for (var i = 0; i < CollectionItems.noOfCollections; i++)
        {
            var entry = entryTemplate(parent, i);
            entry.GameObject.LocalPosition = new Vector3(0f, -distanceBtwnObjects * i, 0f);
            entry.collectionNo = i;
            entry.collectionImages = collectionImages;
            entry.SetupCollectionObject();
            entries.Add(entry);
        }
    }
}
