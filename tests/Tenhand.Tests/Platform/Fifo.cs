using System.Runtime.InteropServices;

namespace Tenhand.Tests.Platform;

/// <summary>Named pipes for the tests of files that must not be waited on.</summary>
internal static class Fifo
{
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Makes a FIFO at the path; false where the system has none.</summary>
    public static bool TryMake(string path) => OperatingSystem.IsLinux() && MakeFifo(path, 0x1B6) == 0;

    /// <summary>
    /// Runs <paramref name="read"/> and fails the test when it is still waiting after a few seconds; a writer then
    /// opens the pipe so that the stuck reader can end.
    /// </summary>
    public static T WithinSeconds<T>(string path, Func<T> read)
    {
        var task = Task.Run(read);
        if (!task.Wait(TimeSpan.FromSeconds(5)))
        {
            using (new FileStream(path, FileMode.Open, FileAccess.Write))
            {
            }
            Assert.Fail($"reading {path} waited on the pipe");
        }
        return task.Result;
    }
}
