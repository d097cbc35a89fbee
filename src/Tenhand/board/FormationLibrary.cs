namespace Tenhand.Board;

/// <summary>
/// Every formation the board can place, read from one folder of <c>*.json</c> files and checked as a set:
/// the tutorial list by level, the powerup tutorial, the regular and extra lists, and the challenge.
/// A library may still be loading on a worker (<see cref="LoadInBackground"/>); its sets are then waited for
/// where they are first read, on the reading thread.
/// </summary>
public sealed class FormationLibrary
{
    /// <summary>Number of tutorial formations (T): levels 1 to 5 are tutorials.</summary>
    public const int TutorialCount = 5;

    /// <summary>Fewest regular formations the random rotation draws from.</summary>
    public const int MinRegularCount = 16;

    /// <summary>Fewest extra formations.</summary>
    public const int MinExtraCount = 4;

    private readonly Task<Sets>? _loading;
    private Sets? _sets;

    private FormationLibrary(Sets sets) => _sets = sets;

    private FormationLibrary(Task<Sets> loading) => _loading = loading;

    /// <summary>A library from given sets, without the checks on their sizes; for small test boards.</summary>
    internal static FormationLibrary FromSets(IReadOnlyList<FormationData> tutorials, FormationData powerupTutorial,
        IReadOnlyList<FormationData> regular, IReadOnlyList<FormationData> extra, FormationData challenge) =>
        new(new Sets(tutorials, powerupTutorial, regular, extra, challenge));

    /// <summary>Tutorial formations; entry n − 1 is the formation of level n.</summary>
    public IReadOnlyList<FormationData> Tutorials => Loaded.Tutorials;

    /// <summary>The powerup tutorial formation of level 3.</summary>
    public FormationData PowerupTutorial => Loaded.PowerupTutorial;

    /// <summary>Regular formations, by <c>order</c> and then file name.</summary>
    public IReadOnlyList<FormationData> Regular => Loaded.Regular;

    /// <summary>Extra formations, by <c>order</c> and then file name.</summary>
    public IReadOnlyList<FormationData> Extra => Loaded.Extra;

    /// <summary>The daily challenge formation.</summary>
    public FormationData Challenge => Loaded.Challenge;

    // Every thread that waits gets the same result, so a race on _sets is harmless and needs no lock.
    // GetResult rethrows the worker's FormationException itself rather than an AggregateException around it.
    private Sets Loaded => _sets ??= _loading!.GetAwaiter().GetResult();

    /// <summary>The folder the game ships its formations in, beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "formations");

    /// <summary>Reads and validates every <c>*.json</c> file of <paramref name="folder"/>; throws <see cref="FormationException"/>.</summary>
    public static FormationLibrary Load(string folder) => new(Read(folder));

    /// <summary>
    /// Starts reading <paramref name="folder"/> on a worker and returns at once. The files are the same and are
    /// checked the same as by <see cref="Load"/>; a broken one throws its <see cref="FormationException"/> from
    /// the first read of a set or from <see cref="EnsureLoaded"/>. The worker builds only formation data, never
    /// touching a scene.
    /// </summary>
    public static FormationLibrary LoadInBackground(string folder) => new(Task.Run(() => Read(folder)));

    /// <summary>Waits for a library still loading and throws what its files got wrong; at once when loaded.</summary>
    public void EnsureLoaded() => _ = Loaded;

    private static Sets Read(string folder)
    {
        var folderName = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        if (!Directory.Exists(folder))
        {
            throw new FormationException(folderName, $"folder {folder} does not exist");
        }
        // Folders and pipes too: each is refused by name rather than passed over or waited on.
        var files = Directory.GetFileSystemEntries(folder, "*.json").OrderBy(Path.GetFileName, StringComparer.Ordinal);
        var all = files.Select(f => FormationLoader.LoadFile(f, folderName + "/" + Path.GetFileName(f))).ToList();

        List<FormationData> OfKind(FormationKind kind) =>
            all.Where(f => f.Kind == kind).OrderBy(f => f.Order).ThenBy(f => f.Source, StringComparer.Ordinal).ToList();

        var tutorials = OfKind(FormationKind.Tutorial);
        var stray = tutorials.FirstOrDefault(t => t.Order < 1 || t.Order > TutorialCount);
        if (stray is not null)
        {
            throw new FormationException(stray.Source, $"tutorial level {stray.Order} is outside 1 to {TutorialCount}");
        }
        for (var level = 1; level <= TutorialCount; level++)
        {
            var atLevel = tutorials.Where(t => t.Order == level).ToList();
            if (atLevel.Count != 1)
            {
                var found = atLevel.Count == 0 ? "none" : string.Join(", ", atLevel.Select(t => t.Source));
                throw new FormationException(folderName,
                    $"expected one tutorial formation for each level 1 to {TutorialCount}; level {level}: {found}");
            }
        }
        var regular = OfKind(FormationKind.Regular);
        var extra = OfKind(FormationKind.Extra);
        if (regular.Count < MinRegularCount)
        {
            throw new FormationException(folderName, $"{regular.Count} regular formations, expected at least {MinRegularCount}");
        }
        if (extra.Count < MinExtraCount)
        {
            throw new FormationException(folderName, $"{extra.Count} extra formations, expected at least {MinExtraCount}");
        }
        return new Sets(tutorials, Single(FormationKind.PowerupTutorial), regular, extra, Single(FormationKind.Challenge));

        FormationData Single(FormationKind kind)
        {
            var found = OfKind(kind);
            return found.Count == 1
                ? found[0]
                : throw new FormationException(folderName,
                    $"expected exactly one {kind} formation, found {found.Count}{(found.Count > 0 ? ": " + string.Join(", ", found.Select(f => f.Source)) : "")}");
        }
    }

    private sealed record Sets(IReadOnlyList<FormationData> Tutorials, FormationData PowerupTutorial,
        IReadOnlyList<FormationData> Regular, IReadOnlyList<FormationData> Extra, FormationData Challenge);
}
