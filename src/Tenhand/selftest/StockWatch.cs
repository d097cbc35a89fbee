using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Meta;
using Tenhand.Platform;

namespace Tenhand.SelfTest;

/// <summary>
/// Gems, keys and the five booster counts: never negative (see the future's "never granted" aside), keys at most
/// the chest's three, and every change made by an operation that stores the new count at once; spending goes one
/// key or one booster at a time, and gems only go down with the transaction that reports it.
/// </summary>
internal sealed class StockWatch
{
    private const int Gems = 0;
    private const int Keys = 1;
    private const int FirstBooster = 2;
    private const int Count = FirstBooster + (int)RewardType.noOfRewards;
    private const int SeeFuture = FirstBooster + (int)RewardType.seeFutureBooster;

    private readonly int[] _last = new int[Count];
    private readonly int?[] _stored = new int?[Count];
    private long _gemsReported;
    private GameController? _game;
    private LevelLedger? _level;

    /// <summary>Listens to what the game stores and reports.</summary>
    public StockWatch(PreferenceStore prefs, AnalyticsLog analytics)
    {
        prefs.ValueSet += OnValueSet;
        analytics.Recorded += r =>
        {
            if (r is { Call: "Transaction", Type: "gem" })
            {
                _gemsReported += r.Amount;
            }
        };
    }

    /// <summary>The preference key of counter <paramref name="i"/>.</summary>
    private static string KeyOf(int i) => i switch
    {
        Gems => "totalGemCount",
        Keys => "noOfKeysCollected",
        _ => BoosterStock.Key((RewardType)(i - FirstBooster)),
    };

    private static string NameOf(int i) => i switch
    {
        Gems => "gems",
        Keys => "keys",
        _ => ((RewardType)(i - FirstBooster)).ToString(),
    };

    private static int Read(GameController game, int i) => i switch
    {
        Gems => game.totalGemCount,
        Keys => game.noOfKeysCollected,
        _ => BoosterStock.Count(game, (RewardType)(i - FirstBooster)),
    };

    private void OnValueSet(string key, object value)
    {
        if (value is not int n)
        {
            return;
        }
        for (var i = 0; i < Count; i++)
        {
            if (KeyOf(i) == key)
            {
                _stored[i] = n;
            }
        }
    }

    /// <summary>Checks the frame that just ran, whose level <paramref name="level"/> has just accounted for.</summary>
    public void AfterFrame(LevelLedger level)
    {
        _level = level;
        var game = GameController.instance;
        if (game is null)
        {
            Clear();
            return;
        }
        var fresh = !ReferenceEquals(game, _game);
        _game = game;
        for (var i = 0; i < Count; i++)
        {
            var now = Read(game, i);
            var floor = i == SeeFuture ? SeeFutureStock.NotGranted : 0;
            if (now < floor)
            {
                throw new InvariantBroken($"{NameOf(i)} stand at {now}");
            }
            if (i == Keys && now > StoreItems.noOfKeysToCollect)
            {
                throw new InvariantBroken($"{now} keys are held, more than {StoreItems.noOfKeysToCollect}");
            }
            if (!fresh && now != _last[i])
            {
                CheckChange(i, _last[i], now);
            }
            _last[i] = now;
        }
        Clear();
    }

    private void CheckChange(int i, int before, int now)
    {
        if (_stored[i] != now)
        {
            throw new InvariantBroken($"{NameOf(i)} went from {before} to {now} without the new count being stored");
        }
        if (now > before)
        {
            CheckGain(i, before, now);
            return;
        }
        if (i == Gems)
        {
            if (_gemsReported != now - before)
            {
                throw new InvariantBroken($"gems went from {before} to {now} but the gem transactions of that frame add up to {_gemsReported}");
            }
        }
        // A watched video replaces see the future's stock instead of adding to it, which may lower it.
        else if (before - now != 1 && i != SeeFuture)
        {
            throw new InvariantBroken($"{NameOf(i)} went from {before} to {now} at once; they are spent one at a time");
        }
    }

    // Gems come with their transaction, or as the pay of the level on the board when it clears; a key comes with
    // the card that carried it, or the chest's video fills them up.
    private void CheckGain(int i, int before, int now)
    {
        if (i == Gems && now - before != _gemsReported && now - before != _gemsReported + (_level?.LevelGems ?? 0))
        {
            throw new InvariantBroken($"gems went from {before} to {now} with {_gemsReported} in gem transactions and {_level?.LevelGems ?? 0} for the level");
        }
        if (i == Keys && !(now - before == 1 && _level?.KeyCardsPlayed > 0) && now != StoreItems.noOfKeysToCollect)
        {
            throw new InvariantBroken($"keys went from {before} to {now} with no key card played and the chest's keys not filled");
        }
    }

    private void Clear()
    {
        Array.Clear(_stored);
        _gemsReported = 0;
    }
}
