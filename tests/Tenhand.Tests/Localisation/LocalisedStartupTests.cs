/*
 * Starts whole headless games to check which language they begin in, what reaches the preferences
 * file, and whether texts on screen follow the active language. StartGame prepares the temporary
 * data directory and the device, then runs a few frames; StoredLanguage reads the result back from
 * disk. The games share the static LocalizationManager and BoardController.instance, so the class
 * belongs to the "Game" collection and resets the manager after each test.
 */
using Tenhand.Engine;
using System.Text.Json;
using Tenhand.Board;
using Tenhand.Localisation;

namespace Tenhand.Tests.Localisation;

[Collection("Game")]
public sealed class LocalisedStartupTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose()
    {
        LocalizationManager.ResetRunState();
        _dir.Dispose();
    }

    /// <summary>
    /// Order matters: the preferences must be on disk before the game is built over that directory,
    /// and the device language must be set before Start reads it. Null prefs leave no file, as on a
    /// first launch.
    /// </summary>
    private TenhandGame StartGame(string systemLanguage, string? prefs = null, string? runLanguage = null)
    {
        if (prefs is not null)
        {
            File.WriteAllText(_dir.File("prefs.json"), prefs);
        }
        var game = new TenhandGame(new GameOptions { DataDir = _dir.Path, Headless = true, Language = runLanguage });
        game.Scene.Platform.Device.SystemLanguage = systemLanguage;
        game.Start();
        for (var i = 0; i < 3; i++)
        {
            game.Step(1f / 60f);
        }
        return game;
    }

    /// <summary>
    /// Reads the file, not the live store, so a passing test also shows that the value was saved.
    /// The file must exist by then; null means that it holds no activeLanguage entry.
    /// </summary>
    private string? StoredLanguage() =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(_dir.File("prefs.json")))!
            .TryGetValue("activeLanguage", out var code) ? code.GetString() : null;

    [Theory]
    [InlineData("cs-CZ", null, "cs-CZ", Language.Czech)]
    [InlineData("tr-TR", null, "en-US", Language.English)]
    // Until the first tutorial is done the system language replaces a choice made by hand.
    [InlineData("cs-CZ", """{"activeLanguage": "de-DE"}""", "cs-CZ", Language.Czech)]
    [InlineData("cs-CZ", """{"activeLanguage": "de-DE", "firstTutorialShown": 1}""", "de-DE", Language.German)]
    public void The_system_language_is_stored_only_until_the_first_tutorial_is_done(string system, string? prefs, string stored, Language active)
    {
        StartGame(system, prefs);

        Assert.Equal(stored, StoredLanguage());
        Assert.Equal(active, LocalizationManager.activeLanguage);
    }

    /// <summary>
    /// The system language is Czech throughout, yet cs-CZ must not be stored even where the first
    /// tutorial is not done: a language given for the run also holds back that automatic write.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("""{"activeLanguage": "de-DE"}""", "de-DE")]
    [InlineData("""{"activeLanguage": "de-DE", "firstTutorialShown": 1}""", "de-DE")]
    public void A_language_given_for_the_run_is_played_but_stored_only_when_chosen_in_the_settings(string? prefs, string? stored)
    {
        StartGame("cs-CZ", prefs, runLanguage: "ja-JP");

        Assert.Equal(Language.Japanese, LocalizationManager.activeLanguage);
        Assert.Equal(stored, StoredLanguage());

        // A step is a deliberate choice, so it is stored even in such a run. It starts from the
        // language being played, Japanese, and not from the stored one, hence ko-KR.
        LocalizationManager.NextLanguage();

        Assert.Equal("ko-KR", StoredLanguage());
    }

    [Fact]
    public void The_board_level_label_comes_from_the_table_and_follows_a_change()
    {
        StartGame("cs-CZ");
        var label = BoardController.instance!.levelNo!;
        Assert.Equal("Úroveň 1", label.Text);
        Assert.Equal((int)Fonts.lt_ext, label.FontGroup);

        LocalizationManager.ChangeActiveLanguage(Language.Russian);

        // No frame is stepped after the change, so the label's text and font group must be updated
        // within the ChangeActiveLanguage call itself.
        Assert.Equal("Уровень 1", label.Text);
        Assert.Equal((int)Fonts.ru, label.FontGroup);
        Assert.Equal("ru-RU", StoredLanguage());
    }

    [Fact]
    public void The_video_overlay_speaks_the_active_language()
    {
        var game = StartGame("ru-RU");
        var overlay = game.Scene.FindAll<Tenhand.Platform.VideoOverlay>().Single();

        overlay.Play(5f);
        // Only a sixtieth of a second of the five has passed, so the countdown must still read 5.
        game.Step(1f / 60f);

        Assert.Equal("Награда через: 5 с", overlay.CountdownText);
        Assert.Equal("Идёт видео", overlay.Advert.FindChild("Title")!.GetComponent<TextRenderer>()!.Text);
        Assert.Equal("Закрыть", overlay.CloseButton.FindChild("Label")!.GetComponent<TextRenderer>()!.Text);
        Assert.Equal((int)Fonts.ru, overlay.CloseButton.FindChild("Label")!.GetComponent<TextRenderer>()!.FontGroup);
        overlay.Close();
    }
}
