using System.Globalization;

namespace Tenhand.KillTest;

/// <summary>The counts of a kill test run, and the faults it saw, one line each.</summary>
public sealed class KillTally
{
    private readonly Dictionary<SaveOutcome, int> _outcomes = new();

    /// <summary>One line per fault seen, naming the kill.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Kills made.</summary>
    public int Kills { get; private set; }

    /// <summary>Saves the game announced as written over the whole run.</summary>
    public int Saves { get; set; }

    /// <summary>Kills that left a temporary file beside the preferences: they landed inside a save.</summary>
    public int TemporariesLeft { get; set; }

    /// <summary>Of those, the ones with no preferences file beside a temporary that parses whole.</summary>
    public int OnlyTemporaryWhole { get; set; }

    /// <summary>Restarts whose first answer showed the saved level and gems.</summary>
    public int ReadsChecked { get; set; }

    /// <summary>Kills with this outcome.</summary>
    public int this[SaveOutcome outcome] => _outcomes.GetValueOrDefault(outcome);

    /// <summary>True when nothing was corrupt, lost, mixed or misread.</summary>
    public bool Clean => Faults.Count == 0;

    /// <summary>Counts one kill's outcome; a bad one also adds a fault line.</summary>
    public void Count(int kill, SaveOutcome outcome, string detail)
    {
        Kills++;
        _outcomes[outcome] = this[outcome] + 1;
        if (outcome is SaveOutcome.Corrupt or SaveOutcome.Lost or SaveOutcome.Mixed)
        {
            Fault(kill, $"{outcome.ToString().ToLowerInvariant()}: {detail}");
        }
    }

    /// <summary>Adds a fault line for <paramref name="kill"/>.</summary>
    public void Fault(int kill, string what) => Faults.Add(string.Create(CultureInfo.InvariantCulture, $"kill {kill}: {what}"));

    /// <summary>The run in one line.</summary>
    public string Summary(int seed, TimeSpan duration) => string.Create(CultureInfo.InvariantCulture,
        $"kill test: {Kills} kills in {duration.TotalSeconds:F1} s (seed {seed}), {Saves} saves announced: "
        + $"{this[SaveOutcome.Corrupt]} corrupt, {this[SaveOutcome.Lost]} lost, {this[SaveOutcome.Mixed]} mixed, {Faults.Count} faults; "
        + $"{this[SaveOutcome.AtLastSave]} at the last announced save, {this[SaveOutcome.InFlightLanded]} with the save in flight landed, "
        + $"{this[SaveOutcome.NoneYet]} before a first save; {TemporariesLeft} inside a save (temporary left), "
        + $"{OnlyTemporaryWhole} of them with only a whole temporary; {ReadsChecked} restarts read back");
}
