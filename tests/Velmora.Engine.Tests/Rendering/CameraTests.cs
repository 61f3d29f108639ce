/*
 * Checks a camera's conversions between world, screen and clip space, and which camera Camera.main
 * picks. Both tests create the host first, because the cameras and game objects made afterwards
 * never name it. The first sends one off-centre point through several conversions and compares the
 * results, so a sign or axis error in one of them shows. The second switches cameras off and on
 * and reads Camera.main after each change.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Rendering;

public class CameraTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Screen_points_and_rays_agree_with_the_projection()
    {
        using var host = TestHost.Create(); // 1920 x 1080
        var cam = RenderFixture.AddCamera(new Vector3(0f, 10f, -10f), Vector3.Zero);

        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        // The screen point's z is depth in world units: from (0, 10, -10) to the origin it is
        // sqrt(100 + 100), about 14.14.
        Near(new Vector3(960f, 540f, MathF.Sqrt(200f)), centre);
        // Screen y grows downward: a point above the target is higher up the screen.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 1f, 0f)).Y < 540f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1f, 0f, 0f)).X > 960f);

        var world = new Vector3(3f, 0.5f, 4f);
        var screen = cam.WorldToScreenPoint(world);
        Near(world, cam.ScreenToWorldPoint(screen));

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.Equal(1f, ray.direction.Length(), 4);
        var toWorld = Vector3.Normalize(world - cam.transform.position);
        Near(toWorld, ray.direction);
        // The ray starts on the near plane, not at the eye, so its origin is measured along the
        // camera's forward.
        Assert.Equal(cam.nearClipPlane, Vector3.Dot(ray.origin - cam.transform.position, cam.transform.forward), 3);

        // The view-projection puts the same point at the same place in clip space.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.GetViewProjection(cam.aspect));
        Assert.Equal(screen.X, (clip.X / clip.W + 1f) * 0.5f * 1920f, 1);
        // Clip y grows upward and screen y downward, hence 1 - y here against x + 1 above.
        Assert.Equal(screen.Y, (1f - clip.Y / clip.W) * 0.5f * 1080f, 1);
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
    }

    [Fact]
    public void Main_is_the_first_enabled_tagged_camera_else_the_first_enabled_one()
    {
        using var host = TestHost.Create();
        Assert.Null(Camera.main);
        var plain = new GameObject("Plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.main);
        // Added after the plain camera yet chosen, so the tag outranks age.
        var tagged = RenderFixture.AddCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(plain, Camera.main);
        tagged.enabled = true;
        tagged.gameObject.SetActive(false);
        Assert.Same(plain, Camera.main);
        plain.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}
