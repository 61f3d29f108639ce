namespace Velmora.Content.Records;

/// <summary>A record as read, with where it came from ("data/Cards/Aura.json", or with ": record 2" in a list) for later error lines.</summary>
public readonly record struct Located<T>(T Value, string Where);
