namespace Tenhand.Engine;

/// <summary>What the game may ask about the machine it runs on.</summary>
public sealed class Device
{
    /// <summary>Screen width in pixels, as the game sees it at start.</summary>
    public int ScreenWidth { get; set; } = 540;

    /// <summary>Screen height in pixels, as the game sees it at start.</summary>
    public int ScreenHeight { get; set; } = 960;

    /// <summary>Model string of the device.</summary>
    public string Model { get; set; } = "desktop";

    /// <summary>Language of the system as a culture name such as "en-US"; from the process locale by default.</summary>
    public string SystemLanguage { get; set; } = DetectLanguage();

    private Func<bool> _network = static () => true;

    /// <summary>Whether the network is reachable now; setting it fixes the answer, as a test or a setting may.</summary>
    public bool NetworkReachable
    {
        get => _network();
        set => _network = value ? static () => true : static () => false;
    }

    /// <summary>Answers <see cref="NetworkReachable"/> by asking <paramref name="query"/> each time.</summary>
    public void QueryNetworkWith(Func<bool> query) => _network = query;

    /// <summary>The process locale as a culture name; LANG-style variables win over the .NET culture when set.</summary>
    public static string DetectLanguage()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal))
            {
                continue;
            }
            var code = value.Split('.', '@')[0].Replace('_', '-');
            if (code.Length >= 2)
            {
                return code;
            }
        }
        var name = System.Globalization.CultureInfo.CurrentUICulture.Name;
        return string.IsNullOrEmpty(name) ? "en-US" : name;
    }
}
