/*
 * Checks that the game draws a frame only when the picture changes. The tests bring a game to a
 * known state, then compare the protocol's running framesDrawn count before and after some frames:
 * a still screen must add nothing, a burning bomb or flying card one per frame, and a single
 * change such as the veil exactly one. The waits before a first reading matter, since leftover
 * animation would be counted too.
 */
using Tenhand.Board;
using Tenhand.Cards;
using Tenhand.Tests.Cards;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Protocol;

[Collection("Game")]
public sealed class FramesDrawnTests
{
    private static long Drawn(GameDriver d) => d.State().GetProperty("framesDrawn").GetInt64();

    /// <summary>Frames drawn over <paramref name="frames"/> frames run.</summary>
    private static long DrawnOver(GameDriver d, int frames)
    {
        var before = Drawn(d);
        d.Frames(frames);
        return Drawn(d) - before;
    }

    [Theory]
    [InlineData("home")]
    [InlineData("level")]
    [InlineData("settings")]
    [InlineData("store")]
    [InlineData("collections")]
    [InlineData("paused")]
    public void A_screen_at_rest_draws_no_frames(string where)
    {
        // The settings popup and the pause are tried over a level, the store and collections over
        // the home screen.
        using var d = where is "home" or "store" or "collections"
            ? new GameDriver(MenuDriver.Prefs(4)).WithFormations(Fixtures.ThreeWithoutKey).Start()
            : CardLevel.Start(Fixtures.ThreeWithoutKey);
        d.Wait(3);
        if (where == "settings")
        {
            Assert.True(d.PressButton("OpenSettingsPopup", settle: 2));
        }
        else if (where is "store" or "collections")
        {
            Assert.True(d.PressButton(where == "store" ? "OpenStorePopup" : "OpenCollectionsPopup", settle: 3));
        }
        else if (where == "paused")
        {
            // The veil must already be drawn when this command returns, as the count below starts
            // after it.
            d.Send("""{"cmd":"focusWindow","focused":false}""");
        }
        Assert.Equal(0, DrawnOver(d, 120));
    }

    [Fact]
    public void A_burning_bomb_draws_every_frame()
    {
        var (d, _) = CardLevel.Burning();
        // A deconstructed variable cannot be declared with using, so a second name takes over the
        // disposal.
        using var driver = d;
        Assert.Equal(60, DrawnOver(d, 60));
    }

    [Fact]
    public void A_card_in_flight_draws_every_frame_and_the_level_rests_once_it_landed()
    {
        using var d = CardLevel.Start(Fixtures.ThreeWithoutKey);
        d.Wait(1);
        d.Tap(1);
        // Ends as the number of drawn frames plus one, since the loop stops at the first frame
        // that drew nothing; the lower bound of 10 rules out a tap that started no flight.
        var flight = 1;
        while (DrawnOver(d, 1) == 1)
        {
            flight++;
        }
        Assert.InRange(flight, 10, 120);
        Assert.True(Tenhand.Protocol.LineProtocol.FindCard(1) is null or { IsLeaving: true });
        Assert.Equal(0, DrawnOver(d, 60));
    }

    [Fact]
    public void The_veil_coming_and_going_is_drawn_once_each()
    {
        using var d = CardLevel.Start(Fixtures.ThreeWithoutKey);
        d.Wait(2);
        var before = Drawn(d);
        d.Send("""{"cmd":"focusWindow","focused":false}""");
        d.Frames(30);
        Assert.Equal(before + 1, Drawn(d));
        d.Send("""{"cmd":"focusWindow","focused":true}""");
        // No Frames call is needed before this reading: resuming runs a frame itself, and that one
        // takes the veil away.
        Assert.Equal(before + 2, Drawn(d));
    }

    [Fact]
    public void A_menu_operation_called_between_frames_is_drawn_with_the_next_one()
    {
        using var d = CardLevel.Start(Fixtures.ThreeWithoutKey);
        Assert.True(d.PressButton("OpenSettingsPopup", settle: 2));
        d.Wait(3);
        var before = Drawn(d);
        Assert.True(d.Send("""{"cmd":"call","method":"ToggleSound"}""").GetProperty("ok").GetBoolean());
        d.Frames(1);
        Assert.Equal(before + 1, Drawn(d));
    }
}
