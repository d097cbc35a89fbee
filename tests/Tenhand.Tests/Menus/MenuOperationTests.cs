/*
 * Checks which menu methods can be called by name through the driver protocol. One test compares
 * the operation table with MenuController by reflection, another looks up names that must give
 * null, and the last two send calls to a running game and then read the menu and the board.
 * Running games are reached through static instances, so the class sits in the "Game" collection,
 * whose tests do not run in parallel with each other.
 */
using System.Reflection;
using Tenhand.Board;
using Tenhand.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

[Collection("Game")]
public sealed class MenuOperationTests
{
    [Fact]
    public void The_table_holds_exactly_the_public_argument_less_operations()
    {
        var declared = typeof(MenuController)
            .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(m => m.ReturnType == typeof(void) && m.GetParameters().Length == 0 && !m.IsSpecialName)
            .Select(m => m.Name)
            .Order();
        // Both sides are sorted, so only membership counts: a public void method without
        // parameters added to MenuController fails here until the table names it, and so does a
        // table entry without such a method.
        Assert.Equal(declared, MenuOperations.Names.Order());
    }

    [Theory]
    [InlineData("OnDestroy")]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("ToString")]
    [InlineData("GetHashCode")]
    [InlineData("CallMethod")]
    [InlineData("UpdateTotalGemCount")]
    [InlineData("Destroy")]
    [InlineData("play")]
    public void A_method_of_the_menu_that_is_no_operation_is_not_found(string name) =>
        Assert.Null(MenuOperations.Find(name));

    // Which names are operations is the table above; one refused call shows the protocol asks it.
    [Theory]
    [InlineData("OnDestroy")]
    public void A_name_that_is_no_operation_is_refused_and_the_menu_lives_on(string name)
    {
        using var d = new GameDriver(Fixtures.Prefs(3), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start();
        var menu = MenuController.instance;
        var reply = d.Send($$"""{"cmd":"call","method":"{{name}}"}""");
        Assert.False(reply.GetProperty("ok").GetBoolean());
        Assert.Equal($"no menu operation named \"{name}\"", reply.GetProperty("error").GetString());
        // Half a second passes before the menu is checked, so that a destroy that takes effect
        // only on a later frame would show.
        d.Wait(0.5);
        Assert.Same(menu, MenuController.instance);
        Assert.False(menu!.IsDestroyed);

        // The level still starts and reaches its end popup through the same menu.
        d.Call("Play");
        d.Wait(3);
        var end = d.PlayOut();
        Assert.Contains("OpenSuccessPopup", end.GetProperty("requested").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void Closing_the_tutorial_popup_while_it_is_not_shown_leaves_a_failed_level_failed()
    {
        using var d = new GameDriver(Fixtures.Prefs(3), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start();
        d.Call("Play");
        d.Wait(3);
        var board = BoardController.instance!;
        board.userCardValue = 18;
        board.UpdateUserCard(5, 0f);
        d.Wait(2);
        Assert.True(board.levelFailed);

        d.Call("CloseTutorialPopup");

        Assert.False(board.gameInProgress);
        Assert.True(board.levelFailed);
        // The hand is read after the close call, so the comparison below shows only whether the
        // tap was still played.
        var hand = board.userCardValue;
        d.Tap(3);
        d.Wait(1);
        Assert.Equal(hand, board.userCardValue);
    }
}
