using System.Numerics;
using Tenhand.Cards;
using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>A card slot of a formation: it creates its card when the formation is placed, then removes itself.</summary>
public sealed class PlaceHolderManager : Component
{
    private static readonly Vector3 offSet = new(0f, 0.4f, 0f);

    public int cardId;
    public int cardValue;
    public string cardTag = FormationTags.Card;
    public List<int> children = new();
    public Template? cardTemplate;

    /// <summary>Scale of the card's image, from the slot.</summary>
    public float imageScale = 1f;

    /// <inheritdoc />
    protected override void Awake()
    {
        InstantiateCard();
        GameObject.Destroy();
    }

    /// <summary>Creates this slot's card at the spawn point and hands it to the deck.</summary>
    public void InstantiateCard()
    {
        CardConfigurationManager? deck = null;
        for (var p = GameObject.Parent; p is not null && deck is null; p = p.Parent)
        {
            deck = p.GetComponent<CardConfigurationManager>();
        }
        if (deck is null || cardTemplate is null)
        {
            return;
        }
        var formation = GameObject.Parent!;
        var cardObj = cardTemplate.Create(Scene, formation);
        var spawn = BoardController.instance?.cardSpawnPosition?.Position ?? new Vector3(0f, -8f, 0f);
        cardObj.Position = spawn;
        cardObj.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        cardObj.Tag = cardTag;
        var card = cardObj.GetComponent<CardManager>()!;
        if (card.cardImage is not null)
        {
            card.cardImage.LocalScale = new Vector3(imageScale, imageScale, 1f);
        }
        if (card.cardCollider is not null)
        {
            card.cardCollider.Size = Core.MainScene.CardSize * imageScale;
        }
        card.cardId = cardId;
        card.cardValue = cardValue;
        card.children = children;
        card.positionOnBoard = GameObject.Position + offSet;
        card.rotationOnBoard = GameObject.Rotation;
        card.deckManager = deck;
        deck.AddCard(card);
    }
}
