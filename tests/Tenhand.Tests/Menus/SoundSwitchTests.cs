/*
 * Checks the sound switch at two levels: through the settings popup of a running game, and on a
 * SoundEffects object used alone. The game tests compare the stored pref, the reported state, the
 * off image and the number of button clicks played. The object tests set its two properties,
 * Enabled and Paused, directly and record the events it raises.
 */
using Tenhand.Engine;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

[Collection("Game")]
public sealed class SoundSwitchTests
{
    private static bool SoundOn(GameDriver d) => d.State().GetProperty("soundOn").GetBoolean();

    private static bool OffLookShown() => Tenhand.Menus.MenuController.instance!.settingsMenuManager!.sound_off_image!.ActiveSelf;

    /// <summary>
    /// Sound is on when nothing is stored, and any stored number but 0, such as 7, counts as on;
    /// only 0 turns it off.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(", \"soundOn\": 1", true)]
    [InlineData(", \"soundOn\": 0", false)]
    [InlineData(", \"soundOn\": 7", true)]
    public void The_stored_switch_decides_whether_the_game_starts_with_sound(string stored, bool on)
    {
        using var d = new GameDriver(MenuDriver.Prefs(4, extra: stored)).Start();
        d.Wait(1);
        Assert.Equal(on, SoundOn(d));
        Assert.True(d.PressButton("OpenSettingsPopup"));
        Assert.Equal(!on, OffLookShown());
    }

    [Fact]
    public void The_switch_is_saved_and_every_sound_then_follows_it()
    {
        using var d = new GameDriver(MenuDriver.Prefs(4)).Start();
        d.Wait(1);
        var sounds = d.Game.Scene.Platform.Sounds;
        Assert.True(d.PressButton("OpenSettingsPopup"));
        var from = d.Lines.Count;
        var clicks = sounds.Count("button");

        Assert.True(d.PressButton("ToggleSound"));
        Assert.Equal(0, d.Pref("soundOn", from)!.Value.GetInt32());
        // The new value must also lead to a save, not only to a changed pref.
        Assert.Contains(d.Events("save", from), _ => true);
        Assert.False(SoundOn(d));
        Assert.True(OffLookShown());
        // The press that switched it off was heard; the next is not.
        clicks = sounds.Count("button");
        Assert.True(d.PressButton("ToggleSound"));
        // This press turns the sound back on, yet its own click comes while the switch is still
        // off, so the count stays the same.
        Assert.Equal(clicks, sounds.Count("button"));

        Assert.Equal(1, d.Pref("soundOn", from)!.Value.GetInt32());
        Assert.True(SoundOn(d));
        Assert.False(OffLookShown());
        Assert.True(d.PressButton("CloseSettingsPopup"));
        // The close button gives the first click heard since the sound came back, hence exactly
        // one more.
        Assert.Equal(clicks + 1, sounds.Count("button"));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    public void A_sound_plays_only_with_the_switch_on_and_the_game_running(bool enabled, bool paused, bool heard)
    {
        // No game is started here: the two properties alone decide, and a refused sound neither
        // raises Played nor adds to the count.
        var sounds = new SoundEffects { Enabled = enabled, Paused = paused };
        var played = new List<string>();
        sounds.Played += played.Add;
        sounds.Play("clear");
        Assert.Equal(heard ? ["clear"] : [], played);
        Assert.Equal(heard ? 1 : 0, sounds.Count("clear"));
    }

    [Fact]
    public void Switching_off_silences_what_plays_and_a_pause_holds_it_until_the_resume()
    {
        var sounds = new SoundEffects();
        var heard = new List<string>();
        sounds.Silenced += () => heard.Add("stop");
        sounds.PauseChanged += paused => heard.Add(paused ? "hold" : "resume");
        // Repeating a value raises nothing. Two pauses give one hold, Enabled starts out true so
        // setting it is no change, and switching off twice gives one stop.
        sounds.Paused = true;
        sounds.Paused = true;
        sounds.Paused = false;
        sounds.Enabled = true;
        sounds.Enabled = false;
        sounds.Enabled = false;
        Assert.Equal(["hold", "resume", "stop"], heard);
    }
}
