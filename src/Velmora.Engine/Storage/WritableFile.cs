namespace Velmora.Engine;

/// <summary>
/// Checks, before anything is written, that a path can take a file the game writes (its preferences, a
/// screenshot): not a folder, device, pipe or socket, in a folder that exists (it is made when missing) and may
/// be written. Links are followed, so the file behind a link is the one written and the link stays.
/// </summary>
public static class WritableFile
{
    /// <summary>
    /// Why <paramref name="path"/> cannot take a file, as a phrase that follows the path ("is a folder"), or null
    /// when it can. <paramref name="resolved"/> is the full path with links followed.
    /// </summary>
    public static string? Problem(string path, out string resolved)
    {
        resolved = path;
        try { resolved = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return "is not a valid file path"; }
        try
        {
            var link = new FileInfo(resolved);
            if (link.LinkTarget != null) resolved = link.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? resolved;
        }
        catch (IOException e) { return $"is a link that cannot be followed ({e.Message})"; }
        catch (UnauthorizedAccessException e) { return $"cannot be looked at ({e.Message})"; }

        switch (PosixFiles.KindOf(resolved))
        {
            case FileKind.Folder: return "is a folder, not a file";
            case FileKind.Other: return "is not a regular file (a device, pipe or socket)";
        }
        string? folder = Path.GetDirectoryName(resolved);
        if (string.IsNullOrEmpty(folder)) return "is not a file path";
        if (PosixFiles.KindOf(folder) is FileKind.RegularFile or FileKind.Other) return $"lies in '{folder}', which is not a folder";
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"lies in the folder '{folder}', which cannot be made ({e.Message})"; }
        if (!PosixFiles.CanWrite(folder)) return $"lies in the folder '{folder}', which cannot be written";
        return null;
    }
}
