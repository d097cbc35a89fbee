using System.Text.Json;
using Tenhand.Menus;

namespace Tenhand.SelfTest;

/// <summary>Every rule the game must keep whatever the player does, checked after each frame of one game.</summary>
internal sealed class Invariants
{
    private LevelLedger _level = new();
    private StockWatch? _stock;
    private PrefsWatch? _prefs;

    /// <summary>The level accounts.</summary>
    public LevelLedger Level => _level;

    /// <summary>Saves checked.</summary>
    public long Saves => _prefs?.Saves ?? 0;

    /// <summary>Starts watching the game's store and reports; call before the game starts.</summary>
    public void Attach(TenhandGame game)
    {
        _level = new LevelLedger();
        _stock = new StockWatch(game.Scene.Platform.Preferences, game.Analytics);
        _prefs = new PrefsWatch(game.Scene, game.Options.Language is not null);
    }

    /// <summary>Checks the frame that just ran.</summary>
    public void AfterFrame(TenhandGame game)
    {
        _level.AfterFrame();
        _stock?.AfterFrame(_level);
        if (MenuController.instance is { } menu && menu.Screens.Top is { Length: > 0 } top && !menu.Screens.IsShown(top))
        {
            throw new InvariantBroken($"\"{top}\" is recorded on top but is not shown");
        }
    }

    /// <summary>
    /// Checks a state answer: one screen at most takes input, it is the one on top, and no button of another
    /// screen answers to touches.
    /// </summary>
    public static void CheckScreens(JsonElement state)
    {
        var top = state.GetProperty("topScreen").GetString() ?? "";
        var input = state.GetProperty("inputScreens");
        if (input.GetArrayLength() > 1 || input.GetArrayLength() == 1 && input[0].GetString() != top)
        {
            throw new InvariantBroken($"input goes to {input.GetRawText()} while \"{top}\" is on top");
        }
        foreach (var b in state.GetProperty("buttons").EnumerateArray())
        {
            var screen = b.GetProperty("screen").GetString() ?? "";
            if (b.GetProperty("touchable").GetBoolean() && b.GetProperty("shown").GetBoolean() && screen != "" && !TopScreen.Same(screen, top))
            {
                throw new InvariantBroken($"button {b.GetProperty("name").GetString()} of \"{screen}\" takes touches while \"{top}\" is on top");
            }
        }
    }
}
