/*
 * Reads key text into chords with KeyChord.TryParse, looks up their actions with KeyMap.ActionOf,
 * and checks the text a chord writes back. The last test presses chords on a scene's Keys, which
 * hold them until Scene.Step hands the resulting actions to the Pressed listeners.
 */
using Tenhand.Engine;

namespace Tenhand.Tests.Engine;

/// <summary>Key names as the protocol writes them, and the one table of keys to actions.</summary>
public sealed class KeyMapTests
{
    /// <summary>
    /// Modifiers must match exactly: an extra one gives None rather than the plain key's action, so
    /// Ctrl+Tab does not move the focus. Such a chord still parses; only the lookup comes back
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("Tab", KeyAction.FocusNext)]
    [InlineData("Shift+Tab", KeyAction.FocusPrevious)]
    [InlineData("Ctrl+Tab", KeyAction.None)]
    [InlineData("Left", KeyAction.FocusLeft)]
    [InlineData("Right", KeyAction.FocusRight)]
    [InlineData("Up", KeyAction.FocusUp)]
    [InlineData("Down", KeyAction.FocusDown)]
    [InlineData("Shift+Left", KeyAction.None)]
    [InlineData("Enter", KeyAction.Activate)]
    [InlineData("Space", KeyAction.Activate)]
    [InlineData("Alt+Enter", KeyAction.ToggleFullscreen)]
    [InlineData("F11", KeyAction.ToggleFullscreen)]
    [InlineData("Alt+Space", KeyAction.None)]
    [InlineData("H", KeyAction.Hold)]
    [InlineData("Delete", KeyAction.Trash)]
    [InlineData("Escape", KeyAction.Back)]
    [InlineData("M", KeyAction.ToggleSound)]
    [InlineData("Q", KeyAction.None)]
    [InlineData("Ctrl+Q", KeyAction.Quit)]
    [InlineData("Ctrl+Shift+Q", KeyAction.None)]
    public void A_key_asks_for_its_action_and_only_with_the_modifiers_the_table_names(string text, KeyAction action)
    {
        Assert.True(KeyChord.TryParse(text, out var chord));
        Assert.Equal(action, KeyMap.ActionOf(chord));
    }

    /// <summary>
    /// Modifiers are read in any order but written in a fixed one, so Alt+Ctrl+Q comes back as
    /// Ctrl+Alt+Q.
    /// </summary>
    [Theory]
    [InlineData("Shift+Tab", Key.Tab, KeyModifiers.Shift, "Shift+Tab")]
    [InlineData("Alt+Ctrl+Q", Key.Q, KeyModifiers.Alt | KeyModifiers.Ctrl, "Ctrl+Alt+Q")]
    [InlineData("F11", Key.F11, KeyModifiers.None, "F11")]
    public void A_key_name_reads_into_the_key_and_its_modifiers_and_writes_back(string text, Key key, KeyModifiers modifiers, string written)
    {
        Assert.True(KeyChord.TryParse(text, out var chord));
        Assert.Equal(new KeyChord(key, modifiers), chord);
        Assert.Equal(written, chord.ToString());
    }

    /// <summary>
    /// Names are case-sensitive, the key comes last, and a modifier may not repeat. Digits are
    /// refused too, although Enum.TryParse would read them as a value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("tab")]
    [InlineData("None")]
    [InlineData("3")]
    [InlineData("Shift+")]
    [InlineData("Shift+Shift+Tab")]
    [InlineData("Meta+Tab")]
    [InlineData("Tab+Shift")]
    [InlineData(" Tab")]
    public void A_name_that_is_no_key_is_refused(string text) => Assert.False(KeyChord.TryParse(text, out _));

    [Fact]
    public void Keys_reach_their_listeners_at_the_start_of_the_next_frame_and_show_the_focus_until_the_pointer_is_used()
    {
        var scene = new Scene();
        var heard = new List<(KeyAction, long)>();
        scene.Keys.Pressed += (action, _) => heard.Add((action, scene.FrameCount));
        scene.Keys.Press(new KeyChord(Key.Tab));
        // Q alone has no action, so three presses reach the listener as two, in the order pressed.
        scene.Keys.Press(new KeyChord(Key.Q));
        scene.Keys.Press(new KeyChord(Key.Escape));
        Assert.Empty(heard);
        Assert.False(scene.Keys.FocusShown);
        scene.Step(1f / 60f);
        Assert.Equal([(KeyAction.FocusNext, 1L), (KeyAction.Back, 1L)], heard);
        Assert.True(scene.Keys.FocusShown);
        scene.Keys.PointerUsed();
        scene.Step(1f / 60f);
        Assert.False(scene.Keys.FocusShown);
        Assert.Equal(2, heard.Count);
    }
}
