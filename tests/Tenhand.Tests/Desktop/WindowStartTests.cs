using Tenhand.Core;
using Tenhand.Desktop.Window;

namespace Tenhand.Tests.Desktop;

/// <summary>The size a window run starts at, from the command line as the program reads it.</summary>
[Collection("Game")]
public sealed class WindowStartTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string, string[], int, int, bool, string> Starts => new()
    {
        // window.json, extra arguments -> start size, whether it is restored, device class
        { """{"width": 1200, "height": 1000, "x": 5, "y": 5}""", [], 1200, 1000, true, DeviceClass.Tablet },
        { """{"width": 500, "height": 1000}""", [], 500, 1000, true, DeviceClass.Tall },
        { """{"width": 1200, "height": 1000}""", ["--window", "540x960"], 540, 960, false, DeviceClass.Phone },
        { "", [], 540, 960, false, DeviceClass.Phone },
        { "not json", [], 540, 960, false, DeviceClass.Phone },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheRememberedSizeChoosesTheDeviceClassUnlessTheCommandLineGivesOne(
        string file, string[] extra, int width, int height, bool restored, string deviceClass)
    {
        if (file.Length > 0)
        {
            File.WriteAllText(_dir.File(WindowPlacementFile.FileName), file);
        }
        var line = CommandLine.Parse(["--data-dir", _dir.Path, .. extra], out var error)!;
        Assert.Null(error);
        var log = new StringWriter();

        var (options, restore) = WindowStart.Choose(Program.OptionsFor(line), line, log);

        Assert.Equal((width, height), (options.ScreenWidth, options.ScreenHeight));
        Assert.Equal(restored, restore is not null);
        Assert.Equal(extra.Length == 0, WindowStart.Remembers(line));
        Assert.Equal(file == "not json" ? 1 : 0, log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        var game = new TenhandGame(options with { Headless = true });
        game.Start();
        game.Step(1f / 60f);
        Assert.Equal(deviceClass, GameController.instance!.deviceType);
    }
}
