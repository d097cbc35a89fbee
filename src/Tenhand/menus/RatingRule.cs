namespace Tenhand.Menus;

/// <summary>
/// When the rating popup is offered after a plain success popup: first once a regular level past
/// <c>showRatePopupAfter</c> is cleared, then on every eleventh plain success, until the player rates.
/// </summary>
public static class RatingRule
{
    /// <summary>What the rule saw: the persisted rating state, this run's threshold and the level just left.</summary>
    public readonly record struct Input(bool Rated, bool RatePopupShown, int GamesPlayed, int ShowRatePopupAfter,
        bool Challenge, int CurrentLevel, bool NetworkReachable);

    /// <summary>What the rule decided; <c>SaveGamesPlayed</c> and <c>SaveRatePopupShown</c> say which keys to write.</summary>
    public readonly record struct Outcome(bool Open, bool RatePopupShown, int GamesPlayed, int ShowRatePopupAfter,
        bool SaveRatePopupShown, bool SaveGamesPlayed);

    /// <summary>Applies the rule once.</summary>
    public static Outcome Decide(Input s)
    {
        var unchanged = new Outcome(false, s.RatePopupShown, s.GamesPlayed, s.ShowRatePopupAfter, false, false);
        if (s.Rated || !s.NetworkReachable)
        {
            return unchanged;
        }
        if (!s.RatePopupShown)
        {
            if (s.Challenge || s.CurrentLevel <= s.ShowRatePopupAfter)
            {
                return unchanged;
            }
            return new Outcome(true, true, s.GamesPlayed, s.ShowRatePopupAfter * 2, true, false);
        }
        var played = s.GamesPlayed + 1;
        var after = s.ShowRatePopupAfter <= 5 ? 10 : s.ShowRatePopupAfter;
        var open = played > after;
        return new Outcome(open, true, open ? 0 : played, after, false, true);
    }
}
