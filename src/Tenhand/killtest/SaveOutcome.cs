namespace Tenhand.KillTest;

/// <summary>What a kill left in the saved preferences, judged against what the game had announced.</summary>
public enum SaveOutcome
{
    /// <summary>No file, and none was ever there or announced: a first start killed before its first save.</summary>
    NoneYet,

    /// <summary>The file holds the last save the game announced (or the file it started from, when none was).</summary>
    AtLastSave,

    /// <summary>The file holds every value set since: the save in flight at the kill landed whole.</summary>
    InFlightLanded,

    /// <summary>The file does not parse, or holds no JSON object.</summary>
    Corrupt,

    /// <summary>The file is missing, or holds an older save than the last one announced.</summary>
    Lost,

    /// <summary>The file parses but matches no save: part old, part new.</summary>
    Mixed,
}
