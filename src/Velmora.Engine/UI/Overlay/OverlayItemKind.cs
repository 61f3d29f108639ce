namespace Velmora.Engine;

/// <summary>What one entry of the developer overlay is.</summary>
public enum OverlayItemKind
{
    Area,
    Label,
    Button,
}
