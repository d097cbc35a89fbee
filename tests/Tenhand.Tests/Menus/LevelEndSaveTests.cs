using Tenhand.Board;
using Tenhand.Meta;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

/// <summary>What a level end leaves saved and reported when the player quits, continues or collects at its popups.</summary>
[Collection("Game")]
public sealed class LevelEndSaveTests
{
    /// <summary>Ends on a hand of exactly 10 at level 3, which keeps the authored values: a perfect finish, one gem.</summary>
    private static readonly FormationData EvenOut = Fixtures.Formation("evenOut", (1, 2, [2]), (2, -2, []));

    private static GameDriver Cleared(int level, string extra = "", FormationData? formation = null)
    {
        var d = new GameDriver(MenuDriver.Prefs(level, 100, extra), Fixtures.NoSpecials).WithFormations(formation ?? MenuDriver.Flat(12)).Start();
        d.ClearLevel();
        return d;
    }

    [Theory]
    // the popup the quit meets, the level cleared, the gems it pays (a claim x5 pays five times 6)
    [InlineData("successPopup", 7, 6)]
    [InlineData("chestPopup", 7, 6)]
    [InlineData("unlockItemPopup", 7, 6)]
    [InlineData("perfectFinishPopup", 3, 1)]
    [InlineData("claimx5", 7, 30)]
    public void Quitting_at_a_level_end_popup_keeps_the_levels_gems(string popup, int level, int gems)
    {
        var keys = popup == "chestPopup" ? """, "noOfKeysCollected": 3""" : "";
        using var d = new GameDriver(MenuDriver.Prefs(level, 100, keys), Fixtures.NoSpecials)
            .WithFormations(popup == "perfectFinishPopup" ? EvenOut : MenuDriver.Flat(12)).Start();
        // The offer comes at every third level end; this is the third.
        StoreItems.unlockItemCounter = popup == "unlockItemPopup" ? 2 : 0;
        d.ClearLevel();
        Assert.Contains(popup == "claimx5" ? "successPopup" : popup, d.Screens());
        if (popup == "claimx5")
        {
            d.Video(true);
            d.Wait(2.5);
            d.Press("WatchAdToDoubleGems");
        }
        else
        {
            d.Wait(1);
        }
        // What is shown is not yet counted up.
        Assert.Equal("100", d.State().GetProperty("gemCounterText").GetString());
        d.Send("""{"cmd":"quit"}""");

        using var next = d.NextRun().Start();
        next.Wait(0.5);
        var s = next.State();
        Assert.Equal(level + 1, s.GetProperty("currentLevel").GetInt32());
        Assert.Equal(100 + gems, s.GetProperty("totalGemCount").GetInt32());
    }

    [Fact]
    public void The_perfect_finish_and_the_success_popup_name_the_level_just_cleared()
    {
        using var d = Cleared(3, formation: EvenOut);
        var menu = Tenhand.Menus.MenuController.instance!;
        Assert.Contains("perfectFinishPopup", d.Screens());
        Assert.Equal("Level 3", menu.perfectFinishPopupManager!.popupLevelNoText!.textField!.Text);
        Assert.True(d.PressButton("CollectPuzzlePiece", 0.3));
        d.Wait(1.5);
        Assert.Contains("successPopup", d.Screens());
        Assert.Equal("Level 3", menu.gameEndPopupManager!.successPopup_levelNo!.textField!.Text);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Continuing_reports_the_claim_x5_as_skipped_only_when_it_was_not_claimed(bool claim, int skipped)
    {
        using var d = Cleared(7);
        d.Video(true);
        d.Wait(2.5);
        if (claim)
        {
            d.Press("WatchAdToDoubleGems");
        }
        var from = d.Lines.Count;
        d.Press("PlayNextLevel");
        Assert.Equal(skipped, d.Names(from).Count(n => n == "level_completed_claimx5_skipped"));
    }
}
