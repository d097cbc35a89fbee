namespace Tenhand.Meta;

/// <summary>Sprite names of the items' pictures, built once.</summary>
public static class ThumbnailNames
{
    private static readonly string[] CardSets = Numbered("card/back/", StoreItems.noOfCardSets);
    private static readonly string[] Backgrounds = Numbered("bg/store/", StoreItems.noOfBackgrounds);
    private static readonly string[] UserCards = Numbered("card/user/", StoreItems.noOfCardSets);

    /// <summary>The picture of a card set: its card back.</summary>
    public static string CardSet(int n) => CardSets[n];

    /// <summary>The user card of a card set: its face.</summary>
    public static string UserCard(int n) => UserCards[n];

    /// <summary>The picture of a background.</summary>
    public static string Background(int n) => Backgrounds[n];

    /// <summary>The names <paramref name="prefix"/>0 up to one below <paramref name="count"/>, built once by each caller.</summary>
    public static string[] Numbered(string prefix, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return names;
    }
}
