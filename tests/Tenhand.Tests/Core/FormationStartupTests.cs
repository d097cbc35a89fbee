using Tenhand.Board;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Core;

[Collection("Game")]
public sealed class FormationStartupTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    // The home screen reads no formation, level 1 reads one; both must stop on a broken folder at the first frame.
    [Theory]
    [InlineData("home")]
    [InlineData("level 1")]
    public void A_broken_formation_folder_stops_the_run_at_its_first_frame(string opening)
    {
        if (opening == "home")
        {
            File.WriteAllText(_dir.File("prefs.json"), Fixtures.Prefs(4));
        }
        var missing = Path.Combine(_dir.Path, "formations");
        var game = new TenhandGame(new GameOptions { DataDir = _dir.Path, Headless = true }, FormationLibrary.LoadInBackground(missing));
        game.Start();

        var e = Assert.Throws<FormationException>(() => game.Step(1f / 60f));

        Assert.Equal($"formations: folder {missing} does not exist", e.Message);
    }
}
