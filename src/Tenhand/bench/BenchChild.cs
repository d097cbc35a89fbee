using System.Diagnostics;

namespace Tenhand.Bench;

/// <summary>What the benchmarks that run this program again as child processes share: the scratch folder and the start.</summary>
internal static class BenchChild
{
    /// <summary>Runs <paramref name="body"/> in a fresh scratch folder, removed afterwards; a failed child prints one line and gives 1.</summary>
    public static int InScratchFolder(string name, Func<string, int> body)
    {
        var work = Path.Combine(Path.GetTempPath(), $"tenhand-{name}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            return body(work);
        }
        catch (ChildFailedException e)
        {
            Console.Error.WriteLine($"tenhand: {e.Message}");
            return 1;
        }
        finally
        {
            try
            {
                Directory.Delete(work, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    /// <summary>Starts this same program with <paramref name="args"/>, its output read as it comes.</summary>
    public static Process Start(string kind, IEnumerable<string> args)
    {
        var host = Environment.ProcessPath ?? throw new ChildFailedException("the path of this program is unknown");
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Under the dotnet host the program is the assembly; as its own app host, the host itself.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            info.ArgumentList.Add(typeof(BenchChild).Assembly.Location);
        }
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        return Process.Start(info) ?? throw new ChildFailedException($"the {kind} could not be started");
    }

    /// <summary>Waits for a started child; its standard output, or a failure naming the first line of its errors.</summary>
    public static string Finish(Process child, string kind, TimeSpan timeout, Task<string> stdout, Task<string> stderr)
    {
        if (!child.WaitForExit(timeout))
        {
            child.Kill();
            throw new ChildFailedException($"the {kind} did not finish within {timeout.TotalSeconds:F0} s");
        }
        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            var reason = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "no message";
            throw new ChildFailedException($"the {kind} failed (exit code {child.ExitCode}): {reason}");
        }
        return stdout.Result;
    }
}

/// <summary>A benchmark's child process failed; the benchmark reports it in one line.</summary>
internal sealed class ChildFailedException(string message) : Exception(message);
