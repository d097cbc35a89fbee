using System.Collections.Frozen;

namespace Tenhand.Menus;

/// <summary>
/// The menu operations that buttons, the level outcome and the line protocol may ask for by name. Names arrive from
/// outside the code (authored buttons, scripts), so they resolve through this table and never through reflection: an
/// unknown name, a lifecycle hook or a helper simply is not an operation.
/// </summary>
public static class MenuOperations
{
    private static readonly FrozenDictionary<string, Action<MenuController>> Table =
        new Dictionary<string, Action<MenuController>>(StringComparer.Ordinal)
        {
            [nameof(MenuController.Play)] = m => m.Play(),
            [nameof(MenuController.PlayDailyChallenge)] = m => m.PlayDailyChallenge(),
            [nameof(MenuController.PlayNextLevel)] = m => m.PlayNextLevel(),
            [nameof(MenuController.PlayCurrentLevel)] = m => m.PlayCurrentLevel(),
            [nameof(MenuController.GoToHomeScreen)] = m => m.GoToHomeScreen(),
            [nameof(MenuController.LoadMainScene)] = m => m.LoadMainScene(),
            [nameof(MenuController.OpenSuccessPopup)] = m => m.OpenSuccessPopup(),
            [nameof(MenuController.OpenFailPopup)] = m => m.OpenFailPopup(),
            [nameof(MenuController.ShowChallengePopup)] = m => m.ShowChallengePopup(),
            [nameof(MenuController.OpenTutorialPopup)] = m => m.OpenTutorialPopup(),
            [nameof(MenuController.EnableTutorialPopupCollider)] = m => m.EnableTutorialPopupCollider(),
            [nameof(MenuController.CloseTutorialPopup)] = m => m.CloseTutorialPopup(),
        }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Every operation name, in no particular order.</summary>
    public static IEnumerable<string> Names => Table.Keys;

    /// <summary>The operation of that name, or null when there is none.</summary>
    public static Action<MenuController>? Find(string name) => Table.GetValueOrDefault(name);
}
