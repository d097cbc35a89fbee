namespace Tenhand.Board;

/// <summary>
/// Checks one formation against what the deck, the dealing and the tutorials take for granted: a sound covering
/// graph, a picture that agrees with it, cards on the board, and the cards each kind of level needs.
/// </summary>
public static class FormationValidator
{
    /// <summary>Card id that carries the chest key from level 3 on.</summary>
    public const int KeyCardId = 10;

    /// <summary>Card id that carries the chest key in the powerup tutorial.</summary>
    public const int PowerupKeyCardId = 3;

    /// <summary>Fewest cards of a regular or extra formation.</summary>
    public const int MinDealtCards = 16;

    /// <summary>Most cards of a regular or extra formation.</summary>
    public const int MaxDealtCards = 36;

    /// <summary>
    /// Most cards of the challenge formation: its deal gives 1 to k and their negatives with k = (cards − 1) / 2,
    /// and k must stay a plain value (at most 9).
    /// </summary>
    public const int MaxChallengeCards = 20;

    /// <summary>Throws <see cref="FormationException"/> naming the file and slot of the first broken rule.</summary>
    public static void Validate(FormationData formation)
    {
        var origin = formation.Source;
        if (formation.Slots.Count == 0)
        {
            throw new FormationException(origin, "has no slots");
        }
        var byId = CheckIds(formation);
        CheckChildren(formation, byId);
        CheckAcyclic(formation, byId);
        foreach (var slot in formation.Slots)
        {
            CheckSlot(formation, slot);
        }
        CheckPicture(formation, byId);
        CheckKind(formation, byId);
    }

    /// <summary>Whether a formation of this kind and order is played from level 3 on and so needs the key card and a chain candidate.</summary>
    public static bool NeedsKeyAndChain(FormationKind kind, int order) => kind != FormationKind.Tutorial || order >= 3;

    private static Dictionary<int, FormationSlot> CheckIds(FormationData formation)
    {
        var byId = new Dictionary<int, FormationSlot>();
        foreach (var slot in formation.Slots)
        {
            if (!byId.TryAdd(slot.CardId, slot))
            {
                throw new FormationException(formation.Source, slot.CardId, "duplicate cardId");
            }
        }
        return byId;
    }

    private static void CheckChildren(FormationData formation, Dictionary<int, FormationSlot> byId)
    {
        foreach (var slot in formation.Slots)
        {
            var seen = new HashSet<int>();
            foreach (var child in slot.Children)
            {
                if (child == slot.CardId)
                {
                    throw new FormationException(formation.Source, slot.CardId, "lists itself as a child");
                }
                if (!byId.ContainsKey(child))
                {
                    throw new FormationException(formation.Source, slot.CardId, $"child {child} is not a card of this formation");
                }
                if (!seen.Add(child))
                {
                    throw new FormationException(formation.Source, slot.CardId, $"child {child} is listed twice");
                }
            }
        }
    }

    // The deck's depth recursion would never end on a cycle, so report the loop itself.
    private static void CheckAcyclic(FormationData formation, Dictionary<int, FormationSlot> byId)
    {
        var state = new Dictionary<int, int>(); // 1 on the current path, 2 finished
        var path = new List<int>();

        void Visit(int id)
        {
            state[id] = 1;
            path.Add(id);
            foreach (var child in byId[id].Children)
            {
                state.TryGetValue(child, out var s);
                if (s == 1)
                {
                    var loop = path.Skip(path.IndexOf(child)).Append(child);
                    throw new FormationException(formation.Source, child, "covering cycle " + string.Join(" -> ", loop));
                }
                if (s == 0)
                {
                    Visit(child);
                }
            }
            path.RemoveAt(path.Count - 1);
            state[id] = 2;
        }

        foreach (var slot in formation.Slots)
        {
            if (!state.ContainsKey(slot.CardId))
            {
                Visit(slot.CardId);
            }
        }
    }

    private static void CheckSlot(FormationData formation, FormationSlot slot)
    {
        var v = slot.CardValue;
        if (v == 0 || v < -9 || v > 12)
        {
            throw new FormationException(formation.Source, slot.CardId, $"cardValue {v} is not a card value (1..9, -1..-9, 10, 11, 12)");
        }
        if (!FormationTags.All.Contains(slot.CardTag))
        {
            throw new FormationException(formation.Source, slot.CardId, $"cardTag \"{slot.CardTag}\" is not a known tag");
        }
        if (!(slot.Scale > 0.3f && slot.Scale <= 2f))
        {
            throw new FormationException(formation.Source, slot.CardId, $"scale {slot.Scale} is outside 0.3..2");
        }
        if (!FormationGeometry.FitsBoard(slot))
        {
            var b = FormationGeometry.Bounds(slot);
            throw new FormationException(formation.Source, slot.CardId,
                $"card spans x {b.MinX:0.##}..{b.MaxX:0.##}, y {b.MinY:0.##}..{b.MaxY:0.##}, outside the board " +
                $"(x {FormationGeometry.MinX}..{FormationGeometry.MaxX}, y {FormationGeometry.MinY}..{FormationGeometry.MaxY})");
        }
    }

    // Depth on screen comes from the covering lists, so a covering card must really lie on the card, and two cards
    // that visibly overlap must be linked or the deck may draw them in the wrong order.
    private static void CheckPicture(FormationData formation, Dictionary<int, FormationSlot> byId)
    {
        foreach (var slot in formation.Slots)
        {
            foreach (var childId in slot.Children)
            {
                var child = byId[childId];
                if (FormationGeometry.OverlapArea(slot, child) <= 0)
                {
                    throw new FormationException(formation.Source, slot.CardId, $"child {childId} does not overlap it");
                }
                if (slot.Z is { } z && child.Z is { } childZ && childZ >= z)
                {
                    throw new FormationException(formation.Source, slot.CardId,
                        $"child {childId} has z {childZ}, not nearer than this card's z {z}");
                }
            }
        }
        var slots = formation.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            for (var j = i + 1; j < slots.Count; j++)
            {
                var a = slots[i];
                var b = slots[j];
                var area = FormationGeometry.OverlapArea(a, b);
                if (area > FormationGeometry.LinkedOverlapArea && !a.Children.Contains(b.CardId) && !b.Children.Contains(a.CardId))
                {
                    throw new FormationException(formation.Source, a.CardId,
                        $"card {b.CardId} overlaps it by {area:0.##} but neither lists the other as a child");
                }
            }
        }
    }

    private static void CheckKind(FormationData formation, Dictionary<int, FormationSlot> byId)
    {
        var origin = formation.Source;
        var (kind, order) = (formation.Kind, formation.Order);
        if (kind is FormationKind.Regular or FormationKind.Extra &&
            formation.Slots.Count is < MinDealtCards or > MaxDealtCards)
        {
            throw new FormationException(origin, $"has {formation.Slots.Count} cards, expected {MinDealtCards} to {MaxDealtCards}");
        }
        if (kind == FormationKind.Challenge && formation.Slots.Count > MaxChallengeCards)
        {
            throw new FormationException(origin, $"has {formation.Slots.Count} cards, expected at most {MaxChallengeCards} for the challenge deal");
        }

        // Each tutorial tag belongs to exactly one formation: elsewhere it would lock cards or start a hint.
        var tutorial1 = kind == FormationKind.Tutorial && order == 1;
        RequireTag(formation, FormationTags.FirstTutorialCard, tutorial1, mustBeOpen: true);
        RequireTag(formation, FormationTags.SecondTutorialCard, tutorial1, mustBeOpen: true);
        RequireTag(formation, FormationTags.ThirdTutorialCard, kind == FormationKind.Tutorial && order == 2);
        RequireTag(formation, FormationTags.FifthTutorialCard, kind == FormationKind.Tutorial && order == 3, mustBeCovered: true);
        RequireTag(formation, FormationTags.FourthTutorialCard, kind == FormationKind.PowerupTutorial);

        if (kind == FormationKind.PowerupTutorial && !byId.ContainsKey(PowerupKeyCardId))
        {
            throw new FormationException(origin, $"no card has cardId {PowerupKeyCardId} (the powerup tutorial's key card)");
        }
        if (NeedsKeyAndChain(kind, order))
        {
            if (!byId.ContainsKey(KeyCardId))
            {
                throw new FormationException(origin, $"no card has cardId {KeyCardId} (the key card from level 3 on)");
            }
            if (!formation.Slots.Any(s => s.Children.Count == 1))
            {
                throw new FormationException(origin, "no card is covered by exactly one card (needed for the chained pair)");
            }
        }
    }

    private static void RequireTag(FormationData formation, string tag, bool wanted, bool mustBeOpen = false, bool mustBeCovered = false)
    {
        var tagged = formation.Slots.Where(s => s.CardTag == tag).ToList();
        if (!wanted)
        {
            if (tagged.Count > 0)
            {
                throw new FormationException(formation.Source, tagged[0].CardId, $"tag {tag} does not belong in this formation");
            }
            return;
        }
        if (tagged.Count != 1)
        {
            throw new FormationException(formation.Source, $"needs exactly one card tagged {tag}, found {tagged.Count}");
        }
        var slot = tagged[0];
        if (mustBeOpen && slot.Children.Count > 0)
        {
            // The first tutorial runs before ordinary input opens, so its cards must be playable from the start.
            throw new FormationException(formation.Source, slot.CardId, $"{tag} must lie uncovered");
        }
        if (mustBeCovered && slot.Children.Count == 0)
        {
            // Revealed during the deal, it would find the see-the-future button not yet in place and skip the hint.
            throw new FormationException(formation.Source, slot.CardId, $"{tag} must start covered");
        }
    }
}
