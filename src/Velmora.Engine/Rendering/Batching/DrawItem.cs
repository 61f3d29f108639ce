namespace Velmora.Engine;

/// <summary>One thing to draw in the sorted pass: its sorting order, view depth, age and where its staged quads lie.</summary>
struct DrawItem
{
    public int order;
    public float depth;
    public int sequence;
    public int first, count;
}
