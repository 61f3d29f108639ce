namespace Velmora.Engine;

/// <summary>The two kinds of blocked area a <see cref="NavSurface"/> knows.</summary>
public enum NavObstacleShape
{
    Box,
    Circle,
}
