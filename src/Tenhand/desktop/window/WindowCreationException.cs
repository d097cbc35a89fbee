namespace Tenhand.Desktop.Window;

/// <summary>The game window could not be opened, typically because no display is available.</summary>
public sealed class WindowCreationException : Exception
{
    /// <summary>Creates the exception with a one-line message.</summary>
    public WindowCreationException(string message)
        : base(message)
    {
    }
}
