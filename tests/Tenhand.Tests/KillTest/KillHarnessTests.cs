/*
 * Runs the kill harness in a temporary folder with twelve kills and a fixed seed, and expects no
 * faults.
 */
using Tenhand.KillTest;

namespace Tenhand.Tests.KillTest;

public sealed class KillHarnessTests
{
    [Fact]
    public void The_game_killed_mid_play_keeps_every_save_it_announced()
    {
        using var dir = new TempDir();
        var tally = KillHarness.Run(dir.Path, kills: 12, seed: 20);

        Assert.True(tally.Clean, string.Join("\n", tally.Faults));
        Assert.Equal(12, tally.Kills);
        // Without saves and checked reads, a clean tally would prove nothing.
        Assert.True(tally.Saves > 0 && tally.ReadsChecked > 0, $"the kills met no saves: {tally.Summary(20, TimeSpan.Zero)}");
    }
}
