using Velmora.Engine;

namespace Velmora.Content.Maps;

/// <summary>Scenery that only decorates: no colliders; flat ones lie on the ground, the others stand.</summary>
public sealed record DecorKind(string Name, Sprite Sprite, int Count, bool Flat, float MinScale = 0.8f, float MaxScale = 1.2f);
