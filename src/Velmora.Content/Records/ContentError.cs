namespace Velmora.Content.Records;

/// <summary>
/// The content cannot make a whole game (no playable character, a sound table with rows that cannot be used):
/// loading stops with this, its message naming the file, rather than a game that half starts.
/// </summary>
public sealed class ContentError : Exception
{
    /// <summary>The file as error lines name it ("data/characters.json").</summary>
    public string File { get; }

    public ContentError(string file, string problem) : base(file + " " + problem) => File = file;
}
