using System.Globalization;
using Tenhand.Board;
using Tenhand.Meta;

namespace Tenhand.Cards;

/// <summary>A card's look: the back, the face picture, the number and sign in the set's inks, and the chain marks.</summary>
public static class CardLook
{
    /// <summary>The back shown in challenge levels.</summary>
    public const string ChallengeBackSprite = "card/back/challenge";

    private static readonly string[] BackSprites = ThumbnailNames.Numbered("card/back/", StoreItems.noOfCardSets);
    private static readonly string[] BlueSprites = ThumbnailNames.Numbered("card/face/blue/", StoreItems.noOfCardSets);
    private static readonly string[] RedSprites = ThumbnailNames.Numbered("card/face/red/", StoreItems.noOfCardSets);
    private static readonly string[] NumberTexts = ThumbnailNames.Numbered("", 10);

    /// <summary>
    /// Shows <paramref name="card"/>'s value: the back of the equipped set (the challenge back in challenge levels),
    /// the face for the value, and the chain marks of a chained card.
    /// </summary>
    public static void Show(CardManager card, bool challenge)
    {
        var value = card.cardValue;
        var set = challenge ? 0 : StoreItems.activeCardSetNo;
        var known = set is >= 0 and < StoreItems.noOfCardSets;
        if (card.body is { } body)
        {
            body.BackSprite = challenge ? ChallengeBackSprite : known ? BackSprites[set] : null;
            body.Sprite = value switch
            {
                HandRule.MinimumCard => "card/ability/min",
                HandRule.BalancerCard => "card/ability/mid",
                HandRule.MaximumCard => "card/ability/max",
                <= 0 => known ? RedSprites[set] : null,
                _ => known ? BlueSprites[set] : null,
            };
        }
        var plain = !HandRule.IsAbility(value);
        var ink = value <= 0 ? CardSetInks.Red(set) : CardSetInks.Blue(set);
        if (card.cardValueText is { } number)
        {
            var magnitude = Math.Abs(value);
            number.Text = !plain ? "" : magnitude < NumberTexts.Length ? NumberTexts[magnitude] : magnitude.ToString(CultureInfo.InvariantCulture);
            number.Color = ink;
            number.GameObject.SetActive(plain);
        }
        if (card.signText is { } sign)
        {
            // An en dash: the shipped fonts have no minus sign glyph, and a hyphen is too short to read as one.
            sign.Text = value <= 0 ? "\u2013" : "+";
            sign.Color = ink;
            sign.GameObject.SetActive(plain);
        }
        if (card.hasChain)
        {
            card.chain_back?.SetActive(true);
            card.chain_front?.SetActive(true);
        }
    }

    /// <summary>Shows a newly equipped card set on a card without turning it: a face-down card keeps its face hidden.</summary>
    public static void Refresh(CardManager card)
    {
        var numberShown = card.cardValueText?.GameObject.ActiveSelf ?? false;
        var signShown = card.signText?.GameObject.ActiveSelf ?? false;
        var hadFace = card.body?.Sprite is not null;
        Show(card, false);
        if (card.FaceUp)
        {
            return;
        }
        card.cardValueText?.GameObject.SetActive(numberShown);
        card.signText?.GameObject.SetActive(signShown);
        if (!hadFace && card.body is { } body)
        {
            body.Sprite = null;
        }
    }

    /// <summary>Hides the face picture, number, sign and chain marks so another value can be shown; the back stays.</summary>
    public static void Clear(CardManager card)
    {
        if (card.body is { } body)
        {
            body.Sprite = null;
        }
        card.cardValueText?.GameObject.SetActive(false);
        card.signText?.GameObject.SetActive(false);
        card.chain_back?.SetActive(false);
        card.chain_front?.SetActive(false);
    }
}
