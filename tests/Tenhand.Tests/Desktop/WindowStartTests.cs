/*
 * Follows the start size from window.json and the arguments through CommandLine.Parse,
 * Program.OptionsFor and WindowStart.Choose, which returns the game options and the placement for
 * the window. The size matters beyond the window, because the game derives its device class from
 * it. The last test runs a real game and reads the static GameController.instance, and the Game
 * collection keeps its tests from running in parallel with one another.
 */
using Tenhand.Core;
using Tenhand.Desktop.Window;

namespace Tenhand.Tests.Desktop;

/// <summary>The size a window run starts at, from the command line as the program reads it.</summary>
[Collection("Game")]
public sealed class WindowStartTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string, string[], int, int, WindowPlacement?, string> Starts => new()
    {
        // window.json, extra arguments -> start size, the placement fitted to the monitors, device class
        { """{"width": 1200, "height": 1000, "x": 5, "y": 5}""", [], 1200, 1000, new WindowPlacement(1200, 1000, (5, 5)), DeviceClass.Tablet },
        { """{"width": 500, "height": 1000, "fullscreen": true}""", [], 500, 1000, new WindowPlacement(500, 1000, null, true), DeviceClass.Tall },
        { """{"width": 1200, "height": 1000}""", ["--window", "540x960"], 540, 960, null, DeviceClass.Phone },
        { "", [], 540, 960, new WindowPlacement(540, 960), DeviceClass.Phone },
        { "not json", [], 540, 960, new WindowPlacement(540, 960), DeviceClass.Phone },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheRememberedSizeChoosesTheDeviceClassUnlessTheCommandLineGivesOne(
        string file, string[] extra, int width, int height, WindowPlacement? placement, string deviceClass)
    {
        // An empty string stands for no file at all, which is a first start and logs nothing.
        if (file.Length > 0)
        {
            File.WriteAllText(_dir.File(WindowPlacementFile.FileName), file);
        }
        var line = CommandLine.Parse(["--data-dir", _dir.Path, .. extra], out var error)!;
        Assert.Null(error);
        var log = new StringWriter();

        var (options, start) = WindowStart.Choose(Program.OptionsFor(line), line, log);

        Assert.Equal((width, height), (options.ScreenWidth, options.ScreenHeight));
        Assert.Equal(placement, start);
        // A --window argument turns remembering off, and the placement in that row is null as
        // well.
        Assert.Equal(extra.Length == 0, WindowStart.Remembers(line));
        // The unreadable file leads to the same 540 × 960 as no file does, but it must log one
        // line.
        Assert.Equal(file == "not json" ? 1 : 0, log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(deviceClass, GameController.ClassifyDevice(new Tenhand.Engine.Device().Model, options.ScreenWidth, options.ScreenHeight));
    }

    [Fact]
    public void The_game_started_at_the_remembered_size_classifies_its_device_by_it()
    {
        File.WriteAllText(_dir.File(WindowPlacementFile.FileName), """{"width": 1200, "height": 1000}""");
        var line = CommandLine.Parse(["--data-dir", _dir.Path], out _)!;
        var (options, _) = WindowStart.Choose(Program.OptionsFor(line), line, new StringWriter());
        // The copy changes Headless alone, so the screen size chosen from window.json is carried
        // into the game.
        var game = new TenhandGame(options with { Headless = true });
        game.Start();
        game.Step(1f / 60f);
        Assert.Equal(DeviceClass.Tablet, GameController.instance!.deviceType);
    }
}
