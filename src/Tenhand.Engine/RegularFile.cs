using System.Runtime.InteropServices;
using System.Text;
using System.Text.Unicode;

namespace Tenhand.Engine;

/// <summary>
/// Tells a regular file from a FIFO, socket or device before anything opens it: opening a FIFO for reading waits
/// for a writer, so a stray pipe in the data folder would hang the start for good.
/// </summary>
public static class RegularFile
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularType = 0x8000;

    // struct statx has the same layout on every Linux architecture; only the leading fields up to the mode are read.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct StatxBuffer
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint Uid;
        public uint Gid;
        public ushort Mode;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatxBuffer buffer);

    /// <summary>
    /// True when <paramref name="path"/>, after following links, is a regular file. Where the type cannot be asked
    /// for (not Linux, or an old C library), any existing entry that is not a folder counts as regular.
    /// </summary>
    public static bool IsRegular(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        try
        {
            if (Statx(AtCurrentDirectory, path, 0, StatxType, out var status) != 0 || (status.Mask & StatxType) == 0)
            {
                return true;
            }
            return (status.Mode & TypeMask) == RegularType;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return true;
        }
    }

    /// <summary>The bytes of a regular file; throws <see cref="IOException"/> for anything else, without opening it.</summary>
    public static byte[] ReadAllBytes(string path)
    {
        EnsureRegular(path);
        return File.ReadAllBytes(path);
    }

    /// <summary>The text of a regular file; throws <see cref="IOException"/> for anything else, without opening it.</summary>
    public static string ReadAllText(string path)
    {
        EnsureRegular(path);
        return File.ReadAllText(path);
    }

    /// <summary>
    /// The text of a regular file read as UTF-8, bytes that are not UTF-8 read as U+FFFD; <paramref name="mended"/>
    /// tells whether there were any. Throws <see cref="IOException"/> for anything but a regular file, without opening it.
    /// </summary>
    public static string ReadAllText(string path, out bool mended)
    {
        var bytes = ByteOrderMark.Strip(ReadAllBytes(path));
        mended = !Utf8.IsValid(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    private static void EnsureRegular(string path)
    {
        // Reading a FIFO would wait for a writer that never comes.
        if (!IsRegular(path))
        {
            throw new IOException("it is not a regular file");
        }
    }
}
