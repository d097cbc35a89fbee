using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Meta;
using Tenhand.Platform;

namespace Tenhand.SelfTest;

/// <summary>
/// The model of the level on the board, the plan its deck was dealt from, and the board's position read back as a
/// model state, so the model's players can choose the moves.
/// </summary>
internal sealed class LiveLevel
{
    private LiveLevel(LevelModel model, bool matched)
    {
        Model = model;
        Matched = matched;
    }

    /// <summary>The level's model.</summary>
    public LevelModel Model { get; }

    /// <summary>False when the deck's plan is not the values on the board; the model then holds the board's values.</summary>
    public bool Matched { get; }

    /// <summary>The model the board's level was dealt from, checked against the values on the board.</summary>
    public static LiveLevel Of(BoardController board)
    {
        var deck = board.deckManager!;
        if (deck.HasModel && Deals(deck.Model, deck))
        {
            return new LiveLevel(deck.Model, true);
        }
        var formation = deck.formation ?? throw new InvalidOperationException("the board has no formation");
        var values = new int[formation.Slots.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = deck.cards.TryGetValue(formation.Slots[i].CardId, out var card) ? card.cardValue : 0;
        }
        return new LiveLevel(new LevelModel(formation, values), false);
    }

    /// <summary>
    /// The plan a deal of the game's level would build with the clock at <paramref name="at"/>, for a check that
    /// rebuilds a deal from its inputs rather than trusting the deck's own plan.
    /// </summary>
    public static LevelModel PlanAt(FormationLibrary library, GameController game, DateTime at, GameRandom random) =>
        LevelPlan.Build(LevelSetup.InputsAt(library, game, at), random);

    private static bool Deals(LevelModel model, CardConfigurationManager deck)
    {
        if (!ReferenceEquals(model.Formation, deck.formation) && model.Formation.Name != deck.formation?.Name)
        {
            return false;
        }
        for (var i = 0; i < model.Count; i++)
        {
            if (!deck.cards.TryGetValue(model.Ids[i], out var card) || card.cardValue != model.Values[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The board's position: what has left it, the hand and the parked card.</summary>
    public LevelState StateOf(BoardController board)
    {
        var deck = board.deckManager!;
        ulong removed = 0;
        var held = -1;
        for (var i = 0; i < Model.Count; i++)
        {
            var id = Model.Ids[i];
            if (deck.cardsOnHold.TryGetValue(id, out var parked) && !parked.IsLeaving)
            {
                held = i;
                removed |= 1UL << i;
            }
            else if (!deck.cards.TryGetValue(id, out var card) || card.IsLeaving)
            {
                removed |= 1UL << i;
            }
        }
        return Model.Start with { Removed = removed, Hand = board.userCardValue, Held = held };
    }
}
