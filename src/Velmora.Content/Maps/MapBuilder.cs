namespace Velmora.Content.Maps;

/// <summary>One job in putting a map's content together (the surface, the spawn grid, the HUD...).</summary>
public delegate void MapBuilder(MapContext map);
