/*
 * Sends malformed or out-of-range commands to a running level and checks that each gets a single
 * error reply naming the bad field, after which the game still answers. Each row pairs a command
 * with the text its error must mention.
 */
using System.Text.Json;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Protocol;

[Collection("Game")]
public sealed class BadCommandTests
{
    // Card 3 lies on card 2 and card 2 on card 1, so every id is on the board while the level runs.
    private static GameDriver Level()
    {
        var d = new GameDriver(Fixtures.Prefs(12), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start();
        d.Call("Play");
        d.Wait(3);
        return d;
    }

    /// <summary>
    /// A null mention marks the one command that must succeed. 1e39 fits a double but not a float,
    /// whose maximum is about 3.4e38, and 1e400 is too large for a double as well.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { """{"cmd":"\ud800"}""", "\"cmd\"" },
        { """{"cmd":"call","method":"\udc00Play"}""", "\"method\"" },
        { """{"cmd":"screenshot","file":"a\ud800.png"}""", "\"file\"" },
        { """{"cmd":"ad","available":true,"result":"\ud800"}""", "\"result\"" },
        { """{"cmd":"dragCard","id":3,"to":"\ud800"}""", "\"to\"" },
        { """{"cmd":"dragCard","id":3,"to":[1e39,1e39]}""", "\"to\"" },
        { """{"cmd":"dragCard","id":3,"to":[1e400,0]}""", "\"to\"" },
        { """{"cmd":"dragCard","id":3,"to":[0,-500]}""", "\"to\"" },
        { """{"cmd":"dragCard","id":3,"to":[0,5],"release":false}""", null! },
        { """{"cmd":"tapAt","x":1e39,"y":0}""", "\"x\" and \"y\"" },
        { """{"cmd":"tapAt","x":0,"y":-1e6}""", "\"x\" and \"y\"" },
        { """{"cmd":"focusWindow","focused":1}""", "\"focused\"" },
        { """{"cmd":"focusWindow"}""", "\"focused\"" },
        { """{"cmd":"key","key":"Hyper+Z"}""", "Hyper+Z" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_text_and_points_get_one_error_line_and_the_game_goes_on(string command, string? mentions)
    {
        using var d = Level();
        // Counted before sending, so that the refusal can be shown to add exactly one output line.
        var before = d.Lines.Count;

        var reply = d.Send(command);

        if (mentions is null)
        {
            // A point on the board is still fine, held or not.
            Assert.True(reply.GetProperty("ok").GetBoolean(), reply.ToString());
        }
        else
        {
            Assert.Equal(before + 1, d.Lines.Count);
            Assert.False(reply.GetProperty("ok").GetBoolean());
            Assert.Contains(mentions, reply.GetProperty("error").GetString());
        }
        var state = d.Send("""{"cmd":"state"}""");
        Assert.True(state.GetProperty("ok").GetBoolean());
        // A numeric x on each card shows that no refused point left a position that cannot be
        // written as a JSON number.
        Assert.All(state.GetProperty("state").GetProperty("cards").EnumerateArray(), card => Assert.Equal(JsonValueKind.Number, card.GetProperty("x").ValueKind));
    }
}
