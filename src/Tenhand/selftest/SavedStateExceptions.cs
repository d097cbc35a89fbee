using System.Text.Json;

namespace Tenhand.SelfTest;

/// <summary>
/// The one list of saved values that may differ from what the game is playing with, each on purpose. Nothing
/// else may.
/// </summary>
internal static class SavedStateExceptions
{
    /// <summary>True when <paramref name="key"/> may be saved as <paramref name="saved"/> while the game holds <paramref name="live"/>.</summary>
    public static bool Excuses(string key, JsonElement saved, object live, bool languageGiven) => key switch
    {
        // Stored as done at the step that finishes them while the game still plays them out; a game left there
        // starts next time with them done.
        "firstTutorialShown" or "seeFutureTutorialShown" => live is 0 && saved.ValueKind == JsonValueKind.Number && saved.GetRawText() == "1",
        // A --lang run plays in its own language and leaves the stored one as it was.
        Localisation.LocalizationManager.PreferenceKey => languageGiven,
        _ => false,
    };
}
