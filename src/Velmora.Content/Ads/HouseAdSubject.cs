using Velmora.Engine;

namespace Velmora.Content.Ads;

/// <summary>What one house advertisement shows: a heading, a picture, a line of text and a closing line.</summary>
public sealed record HouseAdSubject(string Heading, Sprite? Picture, string Text, string Footer);
