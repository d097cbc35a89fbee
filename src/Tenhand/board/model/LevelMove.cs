namespace Tenhand.Board;

/// <summary>A move a player can make, by card index.</summary>
/// <param name="Kind">What the move does.</param>
/// <param name="Card">The card's index (the parked card's for a play from the holder); -1 for a booster.</param>
/// <param name="Code">The hand code a booster plays (10, 11 or 12); 0 otherwise.</param>
public readonly record struct LevelMove(LevelMoveKind Kind, int Card, int Code = 0)
{
    /// <summary>Tap a playable card.</summary>
    public static LevelMove Tap(int card) => new(LevelMoveKind.Tap, card);

    /// <summary>Park a playable card in the empty holder.</summary>
    public static LevelMove Hold(int card) => new(LevelMoveKind.Hold, card);

    /// <summary>Play the parked card.</summary>
    public static LevelMove FromHold(int card) => new(LevelMoveKind.FromHold, card);

    /// <summary>Buy and play a booster with hand code 10, 11 or 12.</summary>
    public static LevelMove Booster(int code) => new(LevelMoveKind.Booster, -1, code);

    /// <summary>Throw a playable or the parked card away.</summary>
    public static LevelMove Trash(int card) => new(LevelMoveKind.Trash, card);

    /// <summary>
    /// The move as a line step: a card id for a tap, "hold:ID", "fromHold:ID", "booster:min", "booster:mid",
    /// "booster:max", "trash:ID".
    /// </summary>
    public string Describe(LevelModel model) => Kind switch
    {
        LevelMoveKind.Tap => model.Ids[Card].ToString(System.Globalization.CultureInfo.InvariantCulture),
        LevelMoveKind.Hold => "hold:" + model.Ids[Card],
        LevelMoveKind.FromHold => "fromHold:" + model.Ids[Card],
        LevelMoveKind.Trash => "trash:" + model.Ids[Card],
        _ => "booster:" + BoosterName(Code),
    };

    /// <summary>"min", "mid" or "max" for a booster's hand code.</summary>
    public static string BoosterName(int code) => code switch
    {
        HandRule.MinimumCard => "min",
        HandRule.BalancerCard => "mid",
        _ => "max",
    };

    /// <summary>Reads a line step written by <see cref="Describe"/>; false for text that names no move of the model.</summary>
    public static bool TryParse(string step, LevelModel model, out LevelMove move)
    {
        move = default;
        var colon = step.IndexOf(':');
        var head = colon < 0 ? "" : step[..colon];
        var tail = colon < 0 ? step : step[(colon + 1)..];
        if (head == "booster")
        {
            var code = tail switch { "min" => HandRule.MinimumCard, "mid" => HandRule.BalancerCard, "max" => HandRule.MaximumCard, _ => 0 };
            move = Booster(code);
            return code != 0;
        }
        // Only the id as a step writes it: a line that reads back differently is no line of this level.
        if (!int.TryParse(tail, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var id)
            || id.ToString(System.Globalization.CultureInfo.InvariantCulture) != tail
            || model.IndexOf(id) is var card && card < 0)
        {
            return false;
        }
        LevelMoveKind? kind = colon < 0 ? LevelMoveKind.Tap : head switch
        {
            "hold" => LevelMoveKind.Hold,
            "fromHold" => LevelMoveKind.FromHold,
            "trash" => LevelMoveKind.Trash,
            _ => null,
        };
        move = new LevelMove(kind ?? LevelMoveKind.Tap, card);
        return kind is not null;
    }
}
