/*
 * Maps the name of each menu operation to a delegate that runs it on a controller. The table is
 * built once, when the class is first used, and is frozen after that, so lookups share it without
 * any setup call. A caller passes a name to Find, checks the result for null, and then invokes the
 * delegate with the MenuController it wants to act on. The entries hold no controller of their
 * own, so one table serves any instance. The screen builders store the same names in their
 * buttons, written with nameof, which keeps both sides in step when a method is renamed.
 */
using System.Collections.Frozen;

namespace Tenhand.Menus;

/// <summary>
/// The menu operations that buttons, the level outcome and the line protocol may ask for by name. Names arrive from
/// outside the code (authored buttons, scripts), so they resolve through this table and never through reflection: an
/// unknown name, a lifecycle hook or a helper simply is not an operation.
/// </summary>
public static class MenuOperations
{
    /// <summary>
    /// Every entry has to be listed here by hand; a new public method on the controller stays
    /// unreachable by name until it gets a line. Keys come from nameof, so renaming a method also
    /// changes the name accepted from outside, and strings authored elsewhere must follow. Matching
    /// is ordinal and therefore case-sensitive: "Play" finds its entry, "play" gives null. The
    /// indexer form lets a repeated key silently replace the earlier entry instead of throwing. The
    /// comparer is passed again on freezing because ToFrozenDictionary does not take it over from
    /// the source dictionary. A null name throws rather than returning null.
    /// </summary>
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
            [nameof(MenuController.CloseFailPopup)] = m => m.CloseFailPopup(),
            [nameof(MenuController.OpenPerfectFinishPopup)] = m => m.OpenPerfectFinishPopup(),
            [nameof(MenuController.ClosePerfectFinishPopup)] = m => m.ClosePerfectFinishPopup(),
            [nameof(MenuController.CollectPuzzlePiece)] = m => m.CollectPuzzlePiece(),
            [nameof(MenuController.OpenChestPopup)] = m => m.OpenChestPopup(),
            [nameof(MenuController.CloseChestPopup)] = m => m.CloseChestPopup(),
            [nameof(MenuController.OpenUnlockItemPopup)] = m => m.OpenUnlockItemPopup(),
            [nameof(MenuController.CloseUnlockItemPopup)] = m => m.CloseUnlockItemPopup(),
            [nameof(MenuController.ActivateLoseButton)] = m => m.ActivateLoseButton(),
            [nameof(MenuController.OpenStorePopup)] = m => m.OpenStorePopup(),
            [nameof(MenuController.CloseStorePopup)] = m => m.CloseStorePopup(),
            [nameof(MenuController.ShowCardSetStore)] = m => m.ShowCardSetStore(),
            [nameof(MenuController.ShowBgStore)] = m => m.ShowBgStore(),
            [nameof(MenuController.OpenCollectionsPopup)] = m => m.OpenCollectionsPopup(),
            [nameof(MenuController.CloseCollectionsPopup)] = m => m.CloseCollectionsPopup(),
            [nameof(MenuController.OpenSettingsPopup)] = m => m.OpenSettingsPopup(),
            [nameof(MenuController.CloseSettingsPopup)] = m => m.CloseSettingsPopup(),
            [nameof(MenuController.OpenRatePopup)] = m => m.OpenRatePopup(),
            [nameof(MenuController.CloseRatePopup)] = m => m.CloseRatePopup(),
            [nameof(MenuController.RateGame)] = m => m.RateGame(),
            [nameof(MenuController.ShowRatePopup)] = m => m.ShowRatePopup(),
            [nameof(MenuController.OpenTutorialPopup)] = m => m.OpenTutorialPopup(),
            [nameof(MenuController.EnableTutorialPopupCollider)] = m => m.EnableTutorialPopupCollider(),
            [nameof(MenuController.CloseTutorialPopup)] = m => m.CloseTutorialPopup(),
            [nameof(MenuController.ShowChallengePopup)] = m => m.ShowChallengePopup(),
            [nameof(MenuController.ToggleHapticFeedback)] = m => m.ToggleHapticFeedback(),
            [nameof(MenuController.ToggleSound)] = m => m.ToggleSound(),
            [nameof(MenuController.ChangeLanguage)] = m => m.ChangeLanguage(),
            [nameof(MenuController.DisableHomeButtons)] = m => m.DisableHomeButtons(),
            [nameof(MenuController.EnableHomeButtons)] = m => m.EnableHomeButtons(),
            [nameof(MenuController.DisableSettingsButton)] = m => m.DisableSettingsButton(),
            [nameof(MenuController.EnableSettingsButton)] = m => m.EnableSettingsButton(),
            [nameof(MenuController.DisableSuccessPopupButtons)] = m => m.DisableSuccessPopupButtons(),
            [nameof(MenuController.EnableSuccessPopupButtons)] = m => m.EnableSuccessPopupButtons(),
            [nameof(MenuController.DisableFailPopupButtons)] = m => m.DisableFailPopupButtons(),
            [nameof(MenuController.EnableFailPopupButtons)] = m => m.EnableFailPopupButtons(),
            [nameof(MenuController.WatchAdToRevive)] = m => m.WatchAdToRevive(),
            [nameof(MenuController.WatchAdToSeeFuture)] = m => m.WatchAdToSeeFuture(),
            [nameof(MenuController.WatchAdToUnlockItem)] = m => m.WatchAdToUnlockItem(),
            [nameof(MenuController.WatchAdToUnlockRandomCardSet)] = m => m.WatchAdToUnlockRandomCardSet(),
            [nameof(MenuController.WatchAdToUnlockRandomBackground)] = m => m.WatchAdToUnlockRandomBackground(),
            [nameof(MenuController.WatchAdToGetGems)] = m => m.WatchAdToGetGems(),
            [nameof(MenuController.WatchAdToDoubleGems)] = m => m.WatchAdToDoubleGems(),
            [nameof(MenuController.WatchAdToGetKeys)] = m => m.WatchAdToGetKeys(),
            [nameof(MenuController.ReceiveReward)] = m => m.ReceiveReward(),
            [nameof(MenuController.ResetRewardVariables)] = m => m.ResetRewardVariables(),
            [nameof(MenuController.SendEvent)] = m => m.SendEvent(),
            [nameof(MenuController.UnlockRandomCardSet)] = m => m.UnlockRandomCardSet(),
            [nameof(MenuController.UnlockRandomBackground)] = m => m.UnlockRandomBackground(),
            [nameof(MenuController.DetermineUnlockItem)] = m => m.DetermineUnlockItem(),
        }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Every operation name, in no particular order.</summary>
    public static IEnumerable<string> Names => Table.Keys;

    /// <summary>The operation of that name, or null when there is none.</summary>
    public static Action<MenuController>? Find(string name) => Table.GetValueOrDefault(name);
}
