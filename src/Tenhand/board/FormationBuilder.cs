using System.Numerics;
using Tenhand.Cards;
using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>Places a formation on the board: the deck object with one slot per card, each creating its card.</summary>
public static class FormationBuilder
{
    /// <summary>Creates the formation under <paramref name="parent"/>; its slots create the cards at once.</summary>
    public static GameObject Place(Scene scene, FormationData formation, GameObject parent)
    {
        var cardTemplate = CardTemplate.Create();
        var template = new Template("Formation:" + formation.Name, root =>
        {
            var deck = root.AddComponent<CardConfigurationManager>();
            deck.formation = formation;
            for (var i = 0; i < formation.Slots.Count; i++)
            {
                var s = formation.Slots[i];
                var slotObj = scene.Create("Slot" + s.CardId, root);
                slotObj.LocalPosition = new Vector3(s.X, s.Y, s.Z ?? 0f);
                slotObj.SetLocalEuler(0f, 0f, s.Roll);
                var slot = slotObj.AddComponent<PlaceHolderManager>();
                slot.cardId = s.CardId;
                slot.cardValue = s.CardValue;
                slot.cardTag = s.CardTag;
                slot.children = new List<int>(s.Children);
                slot.imageScale = s.Scale;
                slot.cardTemplate = cardTemplate;
            }
        });
        var placed = template.Create(scene, parent);
        return placed;
    }
}
