using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Meta;
using Tenhand.Platform;

namespace Tenhand.Analysis;

/// <summary>
/// What a level's set-up reads from a data folder, read the way the game reads it at start: the remote tuning,
/// the equipped background from the saved preferences, and the formations from the game's content.
/// </summary>
/// <param name="Library">The formations.</param>
/// <param name="Remote">The remote tuning.</param>
/// <param name="EquippedBackground">The equipped background's item number.</param>
public sealed record AnalyseInputs(FormationLibrary Library, RemoteConfig Remote, int EquippedBackground)
{
    /// <summary>Reads the inputs of the run <paramref name="options"/> describe.</summary>
    public static AnalyseInputs Load(GameOptions options)
    {
        var (remote, background) = ReadDataDir(options.DataDir);
        return new AnalyseInputs(FormationLibrary.Load(TenhandGame.FormationFolder(options)), remote, background);
    }

    /// <summary>
    /// The remote tuning and the equipped background saved in <paramref name="dir"/>, with problems reported to
    /// <paramref name="log"/>; an equipped number outside the catalogue counts as the default, as at start-up.
    /// </summary>
    public static (RemoteConfig Remote, int Background) ReadDataDir(string dir, TextWriter? log = null)
    {
        var remote = RemoteConfig.Load(Path.Combine(dir, "remote-config.json"), log);
        var prefs = PreferenceStore.Open(Path.Combine(dir, "prefs.json"), log);
        return (remote, Core.GameController.ItemNumber(prefs.GetInt(StoreItems.ActiveBackgroundKey, 0), StoreItems.noOfBackgrounds));
    }

    /// <summary>The set-up of <paramref name="level"/> dealt from <paramref name="seed"/>: a millisecond, or a challenge's day.</summary>
    public LevelInputs For(int level, bool challenge, int seed) =>
        new(Library, level, challenge, Remote, EquippedBackground, challenge ? 0 : seed, challenge ? seed : 1);

    /// <summary>Builds that level as the game would; <paramref name="random"/> is reseeded, so one serves many builds.</summary>
    public LevelModel Build(int level, bool challenge, int seed, GameRandom random) => LevelPlan.Build(For(level, challenge, seed), random);
}
