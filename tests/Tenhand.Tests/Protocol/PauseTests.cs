/*
 * Checks that losing window focus stops game time, sound and input under a veil, and that
 * regaining it carries on from the same point. Running starts one of three things that move with
 * game time and hands back a probe of its progress, which the main test reads around a pause made
 * with Focus. Controllers are reached through static instances, so the shared collection keeps
 * these tests from running beside others that use them.
 */
using Tenhand.Board;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Menus;
using Tenhand.Platform;
using Tenhand.Tests.Cards;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Protocol;

[Collection("Game")]
public sealed class PauseTests
{
    /// <summary>
    /// JSON wants lower-case true and false, while a C# bool would print as True or False, so the
    /// word is picked here.
    /// </summary>
    private static void Focus(GameDriver d, bool focused) =>
        d.Send($$"""{"cmd":"focusWindow","focused":{{(focused ? "true" : "false")}}}""");

    /// <summary>
    /// Single throws if the scene has no veil or two, so false means a veil that exists but is
    /// hidden.
    /// </summary>
    private static bool VeilShown(GameDriver d) => d.Game.Scene.FindAll<PauseVeil>().Single().GameObject.ActiveInHierarchy;

    /// <summary>A game with something running on game time, and how far it has run.</summary>
    private static (GameDriver Driver, Func<double> Probe) Running(string what)
    {
        // The driver is returned running and the caller must dispose it; the probe reads the live
        // value on every call.
        switch (what)
        {
            case "bomb":
            {
                var (d, bomb) = CardLevel.Burning();
                return (d, () => bomb.progress);
            }
            case "revive":
            {
                var d = new GameDriver(MenuDriver.Prefs(12), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start();
                d.FailLevel();
                var popup = MenuController.instance!.progressBarManager!;
                return (d, () => popup.progress);
            }
            default:
            {
                var d = new GameDriver(MenuDriver.Prefs(12), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start();
                d.Wait(1);
                var overlay = QXAdvertisementManager.Instance!.Overlay;
                overlay.Play(5f);
                return (d, () => overlay.Remaining);
            }
        }
    }

    [Theory]
    [InlineData("bomb")]
    [InlineData("revive")]
    [InlineData("video")]
    public void Leaving_the_window_freezes_the_game_where_it_stands_under_the_veil_and_coming_back_resumes_there(string what)
    {
        var (d, probe) = Running(what);
        using (d)
        {
            d.Wait(0.5);
            Focus(d, false);
            // Read after the focus command, so a frame run by the command itself cannot upset the
            // comparison.
            var frozen = probe();
            var time = d.Game.Scene.Time;
            Assert.True(d.State().GetProperty("paused").GetBoolean());
            Assert.True(VeilShown(d));

            // 20 s is longer than the 5 s video, which would have run out had time gone on.
            d.Wait(20);
            Assert.Equal(frozen, probe());
            Assert.Equal(time, d.Game.Scene.Time);
            Assert.True(d.Game.Scene.Platform.Sounds.Paused);

            Focus(d, true);
            Assert.False(d.State().GetProperty("paused").GetBoolean());
            Assert.False(VeilShown(d));
            Assert.False(d.Game.Scene.Platform.Sounds.Paused);
            // The one frame the resume ran is the first game time since the pause.
            Assert.Equal(time + 1.0 / 60, d.Game.Scene.Time, 4);
            Assert.NotEqual(frozen, probe());
        }
    }

    [Fact]
    public void A_tap_made_while_paused_is_not_kept_for_the_resume()
    {
        using var d = CardLevel.Start(Fixtures.ThreeWithoutKey);
        Focus(d, false);
        d.Tap(1);
        Focus(d, true);
        // Gives a tap that was kept the time to play the card, which would show in the two checks
        // below.
        d.Wait(1);
        Assert.NotNull(CardCommandsFind(1));
        Assert.Equal(10, d.State().GetProperty("hand").GetInt32());
    }

    [Fact]
    public void Focus_needs_a_true_or_false()
    {
        using var d = new GameDriver().Start();
        var answer = d.Send("""{"cmd":"focusWindow","focused":1}""");
        Assert.False(answer.GetProperty("ok").GetBoolean());
        Assert.False(d.Game.Paused);
    }

    /// <summary>
    /// A played card may still be found while it flies off, so one that is leaving counts as gone.
    /// </summary>
    private static CardManager? CardCommandsFind(int id)
    {
        var card = Tenhand.Protocol.LineProtocol.FindCard(id);
        return card is { IsLeaving: false } ? card : null;
    }
}
