using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The walkable ground of a scene for navigation agents: a rectangle of <see cref="size"/> centred on the
/// object's position (whose height is the surface's), minus the obstacles, kept <see cref="agentRadius"/> away
/// from them, baked into cells of <see cref="cellSize"/>. The surface belongs to its scene: when its object goes,
/// so does the surface. The latest enabled surface is the one in use.
/// </summary>
public sealed class NavSurface : Behaviour
{
    Vector2 sizeValue = new(100f, 100f);
    float cellValue = 0.5f;
    float clearanceValue = 0.5f;
    readonly List<NavObstacle> obstacleList = new();
    NavGrid? grid;
    bool dirty = true;
    Vector3 bakedAt;

    /// <summary>Changes every time the grid is baked again.</summary>
    internal int bakeCount;

    /// <summary>Extent along X and Z in world units.</summary>
    public Vector2 size
    {
        get => sizeValue;
        set { sizeValue = float.IsFinite(value.X) && float.IsFinite(value.Y) ? Vector2.Max(value, Vector2.Zero) : Vector2.Zero; Edited(); }
    }

    /// <summary>Side of a grid cell (0.5 by default); too small or unusable values fall back to 0.5.</summary>
    public float cellSize
    {
        get => cellValue;
        set { cellValue = float.IsFinite(value) && value >= 0.01f ? value : 0.5f; Edited(); }
    }

    /// <summary>How far agents keep from obstacles: obstacles grow by this much.</summary>
    public float agentRadius
    {
        get => clearanceValue;
        set { clearanceValue = float.IsFinite(value) && value > 0f ? value : 0f; Edited(); }
    }

    public IReadOnlyList<NavObstacle> obstacles => obstacleList;

    public void AddBox(Vector3 center, Vector2 size, float yawDegrees = 0f) => AddObstacle(NavObstacle.Box(center, size, yawDegrees));

    public void AddCircle(Vector3 center, float radius) => AddObstacle(NavObstacle.Circle(center, radius));

    public void AddObstacle(NavObstacle obstacle)
    {
        obstacleList.Add(obstacle);
        Edited();
    }

    public void ClearObstacles()
    {
        obstacleList.Clear();
        Edited();
    }

    void Edited()
    {
        dirty = true;
        GameHostOrNull?.Navigation.OnSurfaceEdited();
    }

    /// <summary>The baked grid, baked again first when a setting, an obstacle or the object's position changed.</summary>
    internal NavGrid Grid
    {
        get
        {
            var at = transform.position;
            if (grid == null || dirty || at != bakedAt)
            {
                grid = NavGrid.Bake(at, sizeValue, cellValue, clearanceValue, obstacleList);
                bakedAt = at;
                dirty = false;
                bakeCount++;
            }
            return grid;
        }
    }

    protected override void OnEnable() => GameHostOrNull?.Navigation.Register(this);
    protected override void OnDisable() => GameHostOrNull?.Navigation.Unregister(this);
}
