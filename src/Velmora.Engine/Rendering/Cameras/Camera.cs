using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A perspective view from its object along the object's forward (+Z), up along the object's up.
/// Screen points are in window pixels with the origin at the top left (like the pointer) and, where a depth
/// is given, z in world units along the camera's forward.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    float fov = 60f;
    float near = 0.3f;
    float far = 1000f;

    /// <summary>Vertical field of view in degrees (kept within 1..179).</summary>
    public float fieldOfView { get => fov; set => fov = Math.Clamp(float.IsNaN(value) ? 60f : value, 1f, 179f); }
    public float nearClipPlane { get => near; set => near = value > 1e-4f ? value : 1e-4f; }
    public float farClipPlane { get => far; set => far = value; }
    /// <summary>What the world is cleared to before drawing.</summary>
    public Color backgroundColor { get; set; } = new(0.11f, 0.13f, 0.16f);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else none.</summary>
    public static Camera? main => GameHost.CurrentOrNull?.Rendering.MainCamera;

    public int pixelWidth => Math.Max(1, gameObject.host?.ScreenWidth ?? 1);
    public int pixelHeight => Math.Max(1, gameObject.host?.ScreenHeight ?? 1);
    public float aspect => (float)pixelWidth / pixelHeight;

    protected override void OnEnable() => gameObject.host?.Rendering.Add(this);
    protected override void OnDisable() => gameObject.host?.Rendering.Remove(this);

    /// <summary>World to view space (row vectors, System.Numerics order): x right, y up, z forward.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var q = t.rotation;
            Vector3 e = t.position, r = Vector3.Transform(Vector3.UnitX, q), u = Vector3.Transform(Vector3.UnitY, q), f = Vector3.Transform(Vector3.UnitZ, q);
            return new Matrix4x4(
                r.X, u.X, f.X, 0f,
                r.Y, u.Y, f.Y, 0f,
                r.Z, u.Z, f.Z, 0f,
                -Vector3.Dot(r, e), -Vector3.Dot(u, e), -Vector3.Dot(f, e), 1f);
        }
    }

    /// <summary>View to clip space for the given aspect: depth maps to -1 (near) .. 1 (far), w = view depth.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspectRatio)
    {
        float tanY = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        float tanX = tanY * aspectRatio;
        float n = near, f = MathF.Max(far, near + 1e-3f);
        return new Matrix4x4(
            1f / tanX, 0f, 0f, 0f,
            0f, 1f / tanY, 0f, 0f,
            0f, 0f, (f + n) / (f - n), 1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
    }

    public Matrix4x4 projectionMatrix => GetProjectionMatrix(aspect);

    /// <summary>World to clip space for the given aspect.</summary>
    public Matrix4x4 GetViewProjection(float aspectRatio) => worldToCameraMatrix * GetProjectionMatrix(aspectRatio);

    /// <summary>Pixel position (origin top left) and, in z, the depth along the camera's forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, worldToCameraMatrix);
        float tanY = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad), tanX = tanY * aspect;
        float z = MathF.Abs(v.Z) < 1e-6f ? (v.Z < 0f ? -1e-6f : 1e-6f) : v.Z;
        float nx = v.X / (z * tanX), ny = v.Y / (z * tanY);
        return new Vector3((nx + 1f) * 0.5f * pixelWidth, (1f - ny) * 0.5f * pixelHeight, v.Z);
    }

    /// <summary>The world point at pixel (x, y) and depth z along the camera's forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var d = ViewDirection(screen.X, screen.Y);
        var t = transform;
        return t.position + Vector3.Transform(d * screen.Z, t.rotation);
    }

    /// <summary>The ray from the near plane through pixel <paramref name="screen"/> (z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var d = ViewDirection(screen.X, screen.Y);
        var t = transform;
        var world = Vector3.Transform(d, t.rotation);
        return new Ray(t.position + world * near, world);
    }

    /// <summary>View-space direction through a pixel, scaled so its z is 1.</summary>
    Vector3 ViewDirection(float px, float py)
    {
        float tanY = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad), tanX = tanY * aspect;
        float nx = px / pixelWidth * 2f - 1f, ny = 1f - py / pixelHeight * 2f;
        return new Vector3(nx * tanX, ny * tanY, 1f);
    }
}
