namespace Velmora.Engine;

public enum TextureSheetMode
{
    /// <summary>Frames are cells of a grid over the renderer's texture, row by row from the top.</summary>
    Grid,
    /// <summary>Frames are a list of sprites.</summary>
    Sprites,
}
