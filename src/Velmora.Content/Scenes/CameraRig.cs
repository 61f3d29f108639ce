using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;
using Velmora.Scripts.UI;

namespace Velmora.Content.Scenes;

/// <summary>
/// The main camera of a scene: a rig that follows the character with a fixed offset, and under it the tilted
/// camera, which also carries the shake (so the shake jolts the camera around the rig's followed position).
/// </summary>
public static class CameraRig
{
    public static readonly Vector3 Offset = new(0f, 22f, -20f);

    /// <summary>
    /// The camera's downward pitch in degrees. Standing pictures tilted back by it lie parallel to the screen, so
    /// they neither lean at the screen's edges nor look squashed.
    /// </summary>
    public static float PitchDegrees => MathF.Atan2(Offset.Y, -Offset.Z) * Mathf.Rad2Deg;

    /// <summary>The rotation that stands a picture facing the camera (see <see cref="PitchDegrees"/>).</summary>
    public static Quaternion FacingTilt => Rotation.Euler(PitchDegrees, 0f, 0f);

    /// <summary>
    /// Stands a picture that rides on a turning object (a character, its copies, their attack effects) facing
    /// the camera: tilted back like the scenery, and shown mirrored in place, never turned edge-on, while its
    /// object faces left.
    /// </summary>
    public static void StandFacing(SpriteRenderer picture)
    {
        picture.transform.localRotation = FacingTilt;
        picture.mirrorOnTurn = true;
    }

    /// <inheritdoc cref="StandFacing(SpriteRenderer)"/>
    public static void StandFacing(ParticleSystem effect)
    {
        effect.transform.localRotation = FacingTilt;
        effect.renderer.mirrorOnTurn = true;
    }

    public static CameraFollow Build(Color sky, Vector3 lookAt)
    {
        var rig = new GameObject("CameraRig");
        rig.transform.position = lookAt + Offset;
        var follow = rig.AddComponent<CameraFollow>();
        follow.offset = Offset;

        var cameraObject = new GameObject("Main Camera", rig.transform) { tag = ContentTags.MainCamera };
        cameraObject.transform.localRotation = Rotation.LookRotation(-Offset);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 30f;
        camera.backgroundColor = sky;
        cameraObject.AddComponent<CameraShake>();
        return follow;
    }

    /// <summary>A still camera for scenes without a world (the start scene and the menu).</summary>
    public static Camera BuildStill(Color background)
    {
        var go = new GameObject("Main Camera") { tag = ContentTags.MainCamera };
        go.transform.position = new Vector3(0f, 10f, -10f);
        go.transform.rotation = Rotation.LookRotation(new Vector3(0f, -10f, 10f));
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = background;
        return camera;
    }
}
