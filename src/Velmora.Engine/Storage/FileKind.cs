namespace Velmora.Engine;

/// <summary>What a path names on disk, links followed.</summary>
public enum FileKind
{
    Missing,
    RegularFile,
    Folder,
    /// <summary>A device, pipe or socket: never opened, moved or replaced by the game.</summary>
    Other,
}
