namespace Velmora.Engine;

/// <summary>
/// One thing to draw in the sorted pass: its sorting order, view depth and age, and where it was staged: a
/// sprite's quad (<see cref="count"/> 0) or a particle system's run of quads.
/// </summary>
struct DrawItem
{
    public int order;
    public float depth;
    public int sequence;
    public int first, count;
}
