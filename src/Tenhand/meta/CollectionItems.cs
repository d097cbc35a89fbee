using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Meta;

/// <summary>
/// The collections' run-wide state: the ten pictures' rewards, how far the player has assembled them and which
/// rewards were claimed. Every change is written to the preference store at once.
/// </summary>
public static class CollectionItems
{
    /// <summary>Number of collection pictures.</summary>
    public const int noOfCollections = 10;

    /// <summary>Pieces per picture when the remote value is missing.</summary>
    public const int DefaultPieceCount = 4;

    /// <summary>Index of the picture being assembled, 0 to 10 (10: all ten are complete).</summary>
    public static int activeCollectionNo;

    /// <summary>Pieces already collected of the active picture, 0 to one below <see cref="noOfPiecesPerCollection"/>.</summary>
    public static int lastUnlockedPiece;

    /// <summary>Pieces per picture, 4 or 6, the same for all pictures.</summary>
    public static int noOfPiecesPerCollection = DefaultPieceCount;

    /// <summary>Whether each picture's reward has been claimed.</summary>
    public static readonly bool[] rewardClaimed = new bool[noOfCollections];

    /// <summary>The two boosters each picture pays, in the order they are shown and paid.</summary>
    public static readonly RewardType[][] collectionRewards = new RewardType[noOfCollections][];

    /// <summary>The amount shown beside each of a picture's two rewards.</summary>
    public static readonly int[][] rewardAmounts = new int[noOfCollections][];

    private static readonly RewardType[,] RewardTable =
    {
        { RewardType.maxCardBooster, RewardType.trashBooster },
        { RewardType.minCardBooster, RewardType.seeFutureBooster },
        { RewardType.midCardBooster, RewardType.maxCardBooster },
        { RewardType.seeFutureBooster, RewardType.trashBooster },
        { RewardType.trashBooster, RewardType.minCardBooster },
        { RewardType.minCardBooster, RewardType.midCardBooster },
        { RewardType.maxCardBooster, RewardType.seeFutureBooster },
        { RewardType.maxCardBooster, RewardType.midCardBooster },
        { RewardType.seeFutureBooster, RewardType.minCardBooster },
        { RewardType.maxCardBooster, RewardType.seeFutureBooster },
    };

    /// <summary>Preference key of picture <paramref name="collectionNo"/>'s claim.</summary>
    public static string ClaimKey(int collectionNo) => "reward_claimed_" + collectionNo;

    /// <summary>True once every piece of the picture has been collected.</summary>
    public static bool IsComplete(int collectionNo) => collectionNo < activeCollectionNo;

    /// <summary>The remote piece count as played: only 4 and 6 are drawn, so anything else (0 included) plays as 6.</summary>
    public static int PieceCount(int remote) => remote is 4 or 6 ? remote : 6;

    /// <summary>Fills the reward tables; every reward is one booster.</summary>
    public static void GetCollectionRewardInfo()
    {
        for (var i = 0; i < noOfCollections; i++)
        {
            collectionRewards[i] = [RewardTable[i, 0], RewardTable[i, 1]];
            rewardAmounts[i] = [1, 1];
        }
    }

    /// <summary>
    /// Reads the piece count and the saved progress. A saved piece count at or beyond a remotely lowered count
    /// finishes the picture: the extra pieces are not carried over into the next one.
    /// </summary>
    public static void GetUserCollectionInfo(PreferenceStore prefs, int remotePieceCount)
    {
        noOfPiecesPerCollection = PieceCount(remotePieceCount);
        activeCollectionNo = prefs.GetInt("activeCollectionNo", 0);
        lastUnlockedPiece = prefs.GetInt("lastUnlockedPiece", 0);
        if (lastUnlockedPiece >= noOfPiecesPerCollection)
        {
            FinishPicture(prefs);
            prefs.SetInt("lastUnlockedPiece", lastUnlockedPiece);
            prefs.Save();
        }
        for (var i = 0; i < noOfCollections; i++)
        {
            rewardClaimed[i] = prefs.GetInt(ClaimKey(i), 0) != 0;
        }
    }

    /// <summary>Counts one collected piece; the last piece of a picture makes the next one current.</summary>
    public static void CollectPuzzlePiece(PreferenceStore prefs)
    {
        lastUnlockedPiece++;
        if (lastUnlockedPiece >= noOfPiecesPerCollection)
        {
            FinishPicture(prefs);
        }
        prefs.SetInt("lastUnlockedPiece", lastUnlockedPiece);
        prefs.Save();
    }

    // The next picture becomes current with no pieces; past the tenth there is none, so only the count restarts.
    private static void FinishPicture(PreferenceStore prefs)
    {
        lastUnlockedPiece = 0;
        if (activeCollectionNo <= noOfCollections - 1)
        {
            activeCollectionNo++;
        }
        prefs.SetInt("activeCollectionNo", activeCollectionNo);
    }

    /// <summary>Marks the picture's reward claimed and saves it.</summary>
    public static void MarkClaimed(PreferenceStore prefs, int collectionNo)
    {
        rewardClaimed[collectionNo] = true;
        prefs.SetInt(ClaimKey(collectionNo), 1);
        prefs.Save();
    }

    /// <summary>The first picture whose reward is still unclaimed, read from the store; 0 when all are claimed.</summary>
    public static int FirstUnclaimed(PreferenceStore prefs)
    {
        for (var i = 0; i < noOfCollections; i++)
        {
            if (prefs.GetInt(ClaimKey(i), 0) == 0)
            {
                return i;
            }
        }
        return 0;
    }
}
