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
    /// Runs <paramref name="read"/> and fails the test when it is still waiting after a few seconds; the other end
    /// (a writer, or with <paramref name="written"/> a reader) then opens the pipe so that the stuck side can end.
    /// </summary>
    public static T WithinSeconds<T>(string path, Func<T> read, bool written = false)
    {
        var task = Task.Run(read);
        if (!task.Wait(TimeSpan.FromSeconds(5)))
        {
            using (new FileStream(path, FileMode.Open, written ? FileAccess.Read : FileAccess.Write))
            {
            }
            Assert.Fail($"reading {path} waited on the pipe");
        }
        return task.Result;
    }
}
