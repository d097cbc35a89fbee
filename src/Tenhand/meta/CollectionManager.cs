using Tenhand.Engine;

namespace Tenhand.Meta;

/// <summary>One entry of the collections screen.</summary>
public sealed class CollectionManager : Component
{
    public int collectionNo;

    /// <summary>Claims the completed picture's reward.</summary>
    public void ClaimReward()
    {
    }
}
