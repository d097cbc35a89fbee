/*
 * Searches for one known font file, first under the test output and then under each parent
 * directory in turn, and hands out the directory that holds it.
 */
namespace Tenhand.Tests.Desktop;

/// <summary>Locates the shipped fonts for tests, from the build output or the source tree.</summary>
internal static class DesktopFixture
{
    /// <summary>
    /// Searched once, by the static initialiser, so a failure reaches callers as a
    /// TypeInitializationException.
    /// </summary>
    public static string FontDirectory { get; } = Find();

    private static string Find()
    {
        var output = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        if (File.Exists(Path.Combine(output, "NotoSans-Regular.ttf")))
        {
            return output;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(candidate, "NotoSans-Regular.ttf")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("assets/fonts not found");
    }
}
