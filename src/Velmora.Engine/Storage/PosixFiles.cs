using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// The file-system calls .NET does not offer: the kind of a path without opening it (opening a pipe blocks,
/// reading a device never ends), whether a folder may be written, and syncing a folder after a rename so the new
/// name survives a power loss. Linux and macOS use the C library; elsewhere the managed answers stand in and the
/// folder sync is skipped.
/// </summary>
static class PosixFiles
{
    const int CurrentFolder = -100;       // AT_FDCWD
    const uint WantType = 1;              // STATX_TYPE
    const int StatxSize = 256;
    const int StatxModeOffset = 28;       // stx_mode: the same offset on every architecture
    const int TypeMask = 0xF000, TypeRegular = 0x8000, TypeFolder = 0x4000;
    const int NoSuchEntry = 2, NotAFolder = 20;
    const int WriteAccess = 2;            // W_OK
    const int ReadOnly = 0;               // O_RDONLY

    static bool HasCLibrary => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var status = new byte[StatxSize];
                if (statx(CurrentFolder, path, 0, WantType, status) == 0)
                {
                    int type = BitConverter.ToUInt16(status, StatxModeOffset) & TypeMask;
                    return type switch { TypeRegular => FileKind.RegularFile, TypeFolder => FileKind.Folder, _ => FileKind.Other };
                }
                int error = Marshal.GetLastPInvokeError();
                if (error is NoSuchEntry or NotAFolder) return FileKind.Missing;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.RegularFile : FileKind.Missing;
    }

    public static bool CanWrite(string folder)
    {
        if (!HasCLibrary) return true;
        try { return access(folder, WriteAccess) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
    }

    /// <summary>Flushes a folder's entries to disk: a rename inside it is then durable. Best effort.</summary>
    public static void SyncFolder(string folder)
    {
        if (!HasCLibrary) return;
        try
        {
            int fd = open(folder, ReadOnly);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);

    [DllImport("libc", SetLastError = true)]
    static extern int access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
