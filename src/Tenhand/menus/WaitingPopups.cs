namespace Tenhand.Menus;

/// <summary>
/// A popup the game opens by itself (a level-end popup, the fail, rating or tutorial popup) waits while a screen the
/// player opened over the others (the settings, a store, the collections) is up, and opens when that one closes, so
/// that two popups never take input at once.
/// </summary>
internal sealed class WaitingPopups
{
    private readonly MenuController m;
    private readonly List<string> _operations = new(2);

    public WaitingPopups(MenuController menu) => m = menu;

    /// <summary>True when the operation has to wait; it is then run by <see cref="OpenAll"/>, once.</summary>
    public bool Wait(string operation)
    {
        if (!m.Screens.Covered)
        {
            return false;
        }
        if (!_operations.Contains(operation))
        {
            _operations.Add(operation);
        }
        return true;
    }

    /// <summary>Opens what waited, in order, once no such screen is up any more.</summary>
    public void OpenAll()
    {
        while (_operations.Count > 0 && !m.Screens.Covered)
        {
            var operation = _operations[0];
            _operations.RemoveAt(0);
            MenuOperations.Find(operation)?.Invoke(m);
        }
    }
}
