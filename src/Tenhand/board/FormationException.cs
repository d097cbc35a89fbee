namespace Tenhand.Board;

/// <summary>A formation file, or the set of them, breaks a rule the board relies on.</summary>
public sealed class FormationException : Exception
{
    /// <summary>A problem with a whole file or with the folder's set of files.</summary>
    public FormationException(string origin, string problem, Exception? inner = null)
        : base($"{origin}: {problem}", inner)
    {
        Origin = origin;
    }

    /// <summary>A problem with one slot, named by its card id.</summary>
    public FormationException(string origin, int cardId, string problem)
        : base($"{origin}: slot cardId {cardId}: {problem}")
    {
        Origin = origin;
        CardId = cardId;
    }

    /// <summary>File (or folder) the problem was found in, for example "formations/regular_07.json".</summary>
    public string Origin { get; }

    /// <summary>Card id of the offending slot, when one slot is at fault.</summary>
    public int? CardId { get; }
}
