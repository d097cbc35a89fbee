/*
 * Compares the preference file on disk with the running game each time the store raises its Saved
 * event. The constructor subscribes Check, which reads the file back and walks the Live table,
 * whose delegates fetch each key's current value from the game controller, the scene or static
 * state, with flags turned into 1 or 0. A difference that SavedStateExceptions does not excuse
 * leaves the handler as InvariantBroken. The comparison needs the file to be written, and the game
 * to hold the new value, before Saved is raised.
 */
using System.Text.Json;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Localisation;
using Tenhand.Meta;

namespace Tenhand.SelfTest;

/// <summary>
/// The saved file: after every save it parses as one object and each value it holds matches what the game is
/// playing with, except the values the game keeps in memory on purpose (<see cref="SavedStateExceptions"/>).
/// </summary>
internal sealed class PrefsWatch
{
    private readonly Scene _scene;
    private readonly string _path;
    /// <summary>
    /// Only passed on to SavedStateExceptions, where true lets the stored language differ from the
    /// active one.
    /// </summary>
    private readonly bool _languageGiven;

    /// <summary>Watches the saves of <paramref name="scene"/>'s store; <paramref name="languageGiven"/> for a run with its own language.</summary>
    public PrefsWatch(Scene scene, bool languageGiven)
    {
        _scene = scene;
        _languageGiven = languageGiven;
        var prefs = scene.Platform.Preferences;
        // A store without a file is refused here, before subscribing, so Check can rely on a path.
        _path = prefs.FilePath ?? throw new InvalidOperationException("the game keeps no preference file");
        prefs.Saved += Check;
    }

    /// <summary>Saves checked so far.</summary>
    public long Saves { get; private set; }

    // Each key as the game holds it now, in the form it is stored.
    private static readonly (string Key, Func<GameController, Scene, object> Live)[] Live =
    [
        ("currentLevel", (g, _) => g.currentLevel),
        ("totalGemCount", (g, _) => g.totalGemCount),
        ("noOfKeysCollected", (g, _) => g.noOfKeysCollected),
        ("keyCollected", (g, _) => g.keyCollected ? 1 : 0),
        (BoosterStock.Key(RewardType.maxCardBooster), (g, _) => g.maxCardBonusCount),
        (BoosterStock.Key(RewardType.midCardBooster), (g, _) => g.midCardBonusCount),
        (BoosterStock.Key(RewardType.minCardBooster), (g, _) => g.minCardBonusCount),
        (BoosterStock.Key(RewardType.seeFutureBooster), (g, _) => g.seeFutureBonusCount),
        (BoosterStock.Key(RewardType.trashBooster), (g, _) => g.trashBonusCount),
        ("gamesPlayed", (g, _) => g.gamesPlayed),
        ("rated", (g, _) => g.rated ? 1 : 0),
        ("ratePopupShown", (g, _) => g.ratePopupShown ? 1 : 0),
        ("firstTutorialShown", (g, _) => g.firstTutorialShown ? 1 : 0),
        ("secondTutorialShown", (g, _) => g.secondTutorialShown ? 1 : 0),
        ("powerupTutorialShown", (g, _) => g.powerupTutorialShown ? 1 : 0),
        ("seeFutureTutorialShown", (g, _) => g.seeFutureTutorialShown ? 1 : 0),
        ("lastDayChallengePlayed", (g, _) => g.lastDayChallengePlayed),
        ("HapticOn", (g, _) => g.useHaptics ? 1 : 0),
        (Menus.SettingsMenuManager.SoundKey, (_, s) => s.Platform.Sounds.Enabled ? 1 : 0),
        (StoreItems.ActiveCardSetKey, (_, _) => StoreItems.activeCardSetNo),
        (StoreItems.ActiveBackgroundKey, (_, _) => StoreItems.activeBgNo),
        ("activeCollectionNo", (_, _) => CollectionItems.activeCollectionNo),
        (LocalizationManager.PreferenceKey, (_, _) => LanguageCodes.Code(LocalizationManager.activeLanguage)),
    ];

    private void Check()
    {
        // Counted before the checks, so a save that fails them is included.
        Saves++;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllBytes(_path));
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            throw new InvariantBroken($"the saved file does not read back: {SafeFile.FirstLine(ex.Message)}");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvariantBroken($"the saved file holds a {root.ValueKind}, not an object");
            }
            // With no controller yet there is nothing to compare, so such a save is only checked
            // for parsing as an object.
            if (GameController.instance is not { } game)
            {
                return;
            }
            foreach (var (key, live) in Live)
            {
                // A key missing from the file is not a mismatch; only values present are compared.
                if (!root.TryGetProperty(key, out var saved))
                {
                    continue;
                }
                var now = live(game, _scene);
                // The live value's type decides the JSON kind required: a set flag is 1, so a
                // saved 1 matches but a saved true does not. Live delegates must return int or
                // string, because anything else reaches the string cast.
                var same = now is int n
                    ? saved.ValueKind == JsonValueKind.Number && saved.TryGetInt32(out var s) && s == n
                    : saved.ValueKind == JsonValueKind.String && saved.GetString() == (string)now;
                // Excuses are asked only after a mismatch: firstTutorialShown saved as 1 while the
                // game holds 0 passes, the reverse throws.
                if (!same && !SavedStateExceptions.Excuses(key, saved, now, _languageGiven))
                {
                    throw new InvariantBroken($"the save wrote {key} = {saved.GetRawText()} while the game holds {now}");
                }
            }
        }
    }
}
