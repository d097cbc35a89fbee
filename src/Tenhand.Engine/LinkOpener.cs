using System.Diagnostics;

namespace Tenhand.Engine;

/// <summary>
/// Opens external links. Only absolute http and https addresses are accepted, and the browser is started
/// directly with the address as one argument, never through a shell, so a link cannot run a command.
/// </summary>
public sealed class LinkOpener
{
    private readonly List<string> _opened = new();

    /// <summary>Links opened so far.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>When false, links are only recorded; headless runs and tests never start a browser.</summary>
    public bool LaunchBrowser { get; set; }

    /// <summary>True when the address is an absolute http or https link.</summary>
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Opens the link; returns false, doing nothing, for a link that is not allowed or a launcher that failed.</summary>
    public bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            return false;
        }
        var address = new Uri(url!).AbsoluteUri;
        _opened.Add(address);
        if (!LaunchBrowser)
        {
            return true;
        }
        try
        {
            var info = new ProcessStartInfo(Launcher()) { UseShellExecute = false };
            info.ArgumentList.Add(address);
            using var _ = Process.Start(info);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"tenhand: could not open a browser: {ex.Message}");
            return false;
        }
    }

    private static string Launcher() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
