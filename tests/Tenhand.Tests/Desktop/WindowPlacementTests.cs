/*
 * Tests three separate steps in the life of a window placement. Clamp is plain calculation from a
 * placement and a list of monitors, and Parse and Format turn text into a placement and back; both
 * are checked from tables without touching the disk. Save and Load are then run against a
 * temporary directory, with a StringWriter as the log, because what they report matters as much as
 * what they return: a refused file costs one line, and a missing one costs none.
 */
using Tenhand.Core;
using Tenhand.Desktop.Window;

namespace Tenhand.Tests.Desktop;

/// <summary>The remembered window: how window.json is read and written, and how it is fitted to the monitors present.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// The two monitors stand side by side and share the edge at x = 1280; together they reach to x
    /// = 3200.
    /// </summary>
    private static readonly MonitorArea Laptop = new(0, 0, 1280, 800);
    private static readonly MonitorArea RightScreen = new(1280, 0, 1920, 1080);

    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each row holds its reason, the remembered window, the monitors and the fitted window.
    /// Shrinking takes the smaller of two ratios: 4000 × 2000 on 1280 × 800 gives 0.32 and 0.4, so
    /// 1280 × 640. Moving stops at the nearest edge: 3200 less the width 540 puts x at 2660.
    /// Centring halves the free space: (1280 - 540) / 2 = 370 and (800 - 700) / 2 = 50.
    /// </summary>
    public static TheoryData<string, WindowPlacement, MonitorArea[], WindowPlacement> Fits => new()
    {
        { "fits where it was", new(540, 960, (1500, 50)), [Laptop, RightScreen], new(540, 960, (1500, 50)) },
        { "stays fullscreen", new(540, 700, (100, 50), true), [Laptop], new(540, 700, (100, 50), true) },
        { "too tall: shrinks with its aspect kept", new(540, 960, (100, 0)), [Laptop], new(450, 800, (100, 0)) },
        { "too wide and too tall", new(4000, 2000, (0, 0)), [Laptop], new(1280, 640, (0, 0)) },
        { "its monitor is gone: onto the nearest", new(540, 960, (3500, 60)), [Laptop, RightScreen], new(540, 960, (2660, 60)) },
        { "half off the left edge", new(540, 700, (-300, 50)), [Laptop], new(540, 700, (0, 50)) },
        { "below the bottom", new(540, 700, (100, 5000)), [Laptop], new(540, 700, (100, 100)) },
        { "no position: centred on the first monitor", new(540, 700), [Laptop, RightScreen], new(540, 700, (370, 50)) },
        { "no position and too tall: shrunk, then centred", new(540, 960), [Laptop], new(450, 800, (415, 0)) },
        { "no monitors to go by: as it was", new(540, 960, (-5000, 0)), [], new(540, 960, (-5000, 0)) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void ARememberedWindowIsFittedToTheMonitorsPresent(string why, WindowPlacement remembered, MonitorArea[] monitors, WindowPlacement expected)
    {
        var fitted = WindowPlacementRule.Clamp(remembered, monitors);

        Assert.True(expected == fitted, $"{why}: expected {expected}, got {fitted}");
        // Shrinking keeps the device class the remembered size chose.
        Assert.Equal(GameController.ClassifyDevice("desktop", remembered.Width, remembered.Height),
            GameController.ClassifyDevice("desktop", fitted.Width, fitted.Height));
    }

    /// <summary>
    /// Each row holds the file's text, the placement it gives and a fragment of the reason for
    /// refusing it; one of the last two is null. Sizes of 100 and 8192 are accepted, 99 and 8193
    /// refused. A negative position is valid, an unknown name is passed over, and a y of null
    /// counts as given but wrong.
    /// </summary>
    public static TheoryData<string, WindowPlacement?, string?> Files => new()
    {
        { """{"width": 600, "height": 900, "x": -20, "y": 40, "fullscreen": true}""", new WindowPlacement(600, 900, (-20, 40), true), null },
        { """{"width": 600, "height": 900}""", new WindowPlacement(600, 900), null },
        { """{"height": 900, "width": 600, "fullscreen": false, "monitor": "left"}""", new WindowPlacement(600, 900), null },
        { """{"width": 100, "height": 8192}""", new WindowPlacement(100, 8192), null },
        { "", null, "The input does not contain any JSON tokens" },
        { "{\"width\": 600, \"height\": 9", null, "expected" },
        { "[600, 900]", null, "not a JSON object" },
        { """{"width": 600}""", null, "\"height\" is missing" },
        { """{"width": "600", "height": 900}""", null, "\"width\" is not a whole number from 100 to 8192" },
        { """{"width": 600.5, "height": 900}""", null, "\"width\" is not a whole number" },
        { """{"width": 99, "height": 900}""", null, "\"width\" is not a whole number from 100 to 8192" },
        { """{"width": 600, "height": 8193}""", null, "\"height\" is not a whole number from 100 to 8192" },
        { """{"width": 600, "height": 900, "x": 10}""", null, "\"x\" and \"y\" come together" },
        { """{"width": 600, "height": 900, "x": 10, "y": null}""", null, "\"y\" is not a whole number of pixels" },
        { """{"width": 600, "height": 900, "fullscreen": 1}""", null, "\"fullscreen\" is not true or false" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void TheWindowFileIsReadOrRefusedWithItsReason(string json, WindowPlacement? expected, string? problem)
    {
        var placement = WindowPlacementFile.Parse(json, out var why);

        Assert.Equal(expected, placement);
        if (problem is null)
        {
            Assert.Null(why);
            // What is written reads back as it was.
            Assert.Equal(placement, WindowPlacementFile.Parse(WindowPlacementFile.Format(placement!.Value), out _));
        }
        else
        {
            Assert.Contains(problem, why, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Fact]
    public void ARememberedWindowIsSavedAtomicallyAndRestored()
    {
        // Every value is set, the optional ones too, so that one lost on the way to disk shows up.
        var placement = new WindowPlacement(700, 1000, (12, 34), Fullscreen: true);
        var log = new StringWriter();

        WindowPlacementFile.Save(_dir.Path, placement, log);

        Assert.Equal(placement, WindowPlacementFile.Load(_dir.Path, log));
        // The file must be alone in the directory: a temporary file left behind by the save would
        // be listed here.
        Assert.Equal([WindowPlacementFile.FileName], Directory.GetFiles(_dir.Path).Select(Path.GetFileName));
        Assert.Equal("", log.ToString());
    }

    /// <summary>
    /// The cases are text cut off midway, a width below the limit, and valid JSON that is not an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{\"width\": 600, \"height\": 9")]
    [InlineData("""{"width": 20, "height": 900}""")]
    [InlineData("null")]
    public void ADamagedWindowFileIsIgnoredWithOneLineAndKeptAside(string damaged)
    {
        var path = _dir.File(WindowPlacementFile.FileName);
        File.WriteAllText(path, damaged);
        // Taken before Load and Save run, as by the end the file under this name holds the new
        // placement.
        var bytes = File.ReadAllBytes(path);
        var log = new StringWriter();

        Assert.Null(WindowPlacementFile.Load(_dir.Path, log));

        var line = Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("window.json is ignored", line);
        // The next save does not overwrite what the player had: it waits beside it.
        WindowPlacementFile.Save(_dir.Path, new WindowPlacement(540, 960), log);
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "window.json.*.corrupt"));
        // The line was logged by Load, before the save, so the damaged file's new path must
        // already be settled at that point.
        Assert.Contains(aside, line);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(new WindowPlacement(540, 960), WindowPlacementFile.Load(_dir.Path, log));
    }

    [Fact]
    public void NoWindowFileIsAFirstStartAndSaysNothing()
    {
        var log = new StringWriter();

        Assert.Null(WindowPlacementFile.Load(_dir.Path, log));
        // A missing file and a damaged one both load as null; the log is what tells them apart.
        Assert.Equal("", log.ToString());
    }
}
