using System.Runtime.InteropServices;

namespace GarageDrive.Platform.Core;

/// <summary>
/// Reading and creating the game's own files without trusting what stands at their paths. A named pipe, a device or
/// a link to one where a save, a settings file or an input script should be would hang the start or fill memory;
/// a link planted where a file is about to be written would have the game overwrite whatever it points at.
/// </summary>
public static class SafeFile
{
    /// <summary>
    /// Reads a whole regular file of at most <paramref name="limit"/> bytes. Anything else (a pipe, a device, a folder,
    /// a file that is too large) is refused with a reason, never opened in a way that could block.
    /// </summary>
    public static bool TryReadRegular(string path, int limit, out byte[] bytes, out string problem)
    {
        bytes = null;
        problem = RegularFileProblem(path, limit, out var length);
        if (problem != null) return false;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            // Read at most one byte past the limit: a file that grew after it was looked at is still bounded.
            var buffer = new byte[Math.Min(length, (long)limit) + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > limit) { problem = $"larger than {limit} bytes"; return false; }
            bytes = total == buffer.Length ? buffer : buffer[..total];
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Why <paramref name="path"/> is not a regular file of 1 to <paramref name="limit"/> bytes, or null when it is.
    /// Links are followed to their final target for the look. Pipes, devices and sockets report a length of 0, and so
    /// are refused together with empty files before anything opens them.
    /// </summary>
    public static string RegularFileProblem(string path, long limit, out long length)
    {
        length = 0;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null)
            {
                var target = File.ResolveLinkTarget(path, returnFinalTarget: true);
                if (target == null || !(target.Exists || Directory.Exists(target.FullName))) return "a link to nothing";
                info = new FileInfo(target.FullName);
            }
            if (Directory.Exists(info.FullName)) return "a folder, not a file";
            if (!info.Exists) return "missing";
            length = info.Length;
            if (length == 0) return "empty or not a regular file";
            if (length > limit) return $"larger than {limit} bytes";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Creates <paramref name="path"/> new and exclusively for writing: whatever stands there (a leftover, a link, a
    /// pipe) is removed first, and the file is made with create-new, which never follows a link.
    /// </summary>
    public static FileStream CreateFresh(string path, int bufferSize = 4096, FileShare share = FileShare.None)
    {
        RemoveNonFolder(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, share, bufferSize);
    }

    /// <summary>Removes a file, link, pipe or device entry at <paramref name="path"/> (never a folder, never a link's target).</summary>
    public static void RemoveNonFolder(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null || (info.Exists && (info.Attributes & FileAttributes.Directory) == 0)) File.Delete(path);
    }

    /// <summary>Whether a link, or something that is not a regular file with content, stands at <paramref name="path"/>.</summary>
    public static bool IsLinkOrSpecial(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return true;
        return info.Exists && info.Length == 0;
    }

    /// <summary>
    /// Puts a folder's list of names on disk (after a file was renamed into it), so a power loss cannot undo the
    /// rename. .NET opens no folder as a file, so this asks the C library; on Windows a rename is already durable
    /// once the file's own data is. A folder that cannot be synced is left as it is: the data itself is on disk.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = open(folder, 0); // read-only, which a folder allows
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>A path as the C library takes it: UTF-8 ending in a zero byte.</summary>
    public static byte[] CString(string path)
    {
        var b = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
        System.Text.Encoding.UTF8.GetBytes(path, b);
        return b;
    }

    /// <summary>
    /// Whether the link <paramref name="link"/> (see <see cref="CString"/>) names exactly <paramref name="target"/>
    /// (UTF-8), read into <paramref name="buffer"/> without garbage; null where there is no such link or the C library
    /// cannot say.
    /// </summary>
    public static bool? LinkNames(byte[] link, byte[] target, byte[] buffer)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            long n = (long)readlink(link, buffer, buffer.Length);
            if (n < 0 || n >= buffer.Length) return null;
            return buffer.AsSpan(0, (int)n).SequenceEqual(target);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [DllImport("libc", SetLastError = true)]
    static extern nint readlink(byte[] path, byte[] buffer, nint size);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
