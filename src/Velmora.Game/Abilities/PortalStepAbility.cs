using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// A key press (Space) steps the character a fixed distance along its forward axis, at its own height: a
/// portal opens where it stands, it is hidden, moves after <see cref="portalDelay"/>, a portal opens at the
/// arrival and it shows again after another delay. Presses closer than the cooldown after the last accepted one
/// are ignored, not queued. The card's number and level change nothing. The arrival is the walkable point
/// nearest to the step's end, so a step at the edge of the map or into a rock ends on open ground rather than
/// beyond the map's border. Removal during a step shows the character at once; the portals go back to the pool
/// on their own time.
/// </summary>
public class PortalStepAbility : CardAbilityBase
{
    public float teleportDistance = 8f;
    /// <summary>Least game time between two accepted presses.</summary>
    public float teleportCooldown = 1.5f;
    public Key teleportKey = Key.Space;
    public Template? portalSpawnEffect;
    public Template? portalArrivalEffect;
    /// <summary>How long each portal stays before it goes back to the pool.</summary>
    public float portalEffectLifetime = 1.5f;
    /// <summary>Time hidden before the move, and again after it.</summary>
    public float portalDelay = 0.4f;
    public float lastTeleportTime = -999f;
    public Transform? player;

    SpriteRenderer[]? spriteRenderers;
    /// <summary>Which pictures this step hid, so only those are shown again.</summary>
    bool[]? hidden;
    bool isHidden;
    WaitForSeconds? waitPortal, waitEffect;

    /// <summary>True while a step keeps the character hidden.</summary>
    public bool IsStepping => isHidden;

    protected override void OnInitialize()
    {
        waitPortal = new WaitForSeconds(portalDelay);
        waitEffect = new WaitForSeconds(portalEffectLifetime);
        var parent = transform.parent;
        if (parent != null) player = parent;
        else
        {
            var controller = FindObjectOfType<PlayerController>();
            player = controller != null ? controller.transform : null;
        }
        if (player == null) return;
        spriteRenderers = player.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        hidden = new bool[spriteRenderers.Length];
    }

    protected override void Update()
    {
        if (!player.Alive() || !Input.GetKeyDown(teleportKey)) return;
        if (Time.time < lastTeleportTime + teleportCooldown) return;
        StartRoutine(DoPortalStepSequence());
        lastTeleportTime = Time.time;
    }

    IEnumerator DoPortalStepSequence()
    {
        var at = player!.position;
        var destination = at + player.forward * teleportDistance;
        destination.Y = at.Y;
        OpenPortal(portalSpawnEffect, at);
        SetPlayerVisible(false);
        yield return waitPortal;
        if (player.Alive())
        {
            if (NavMesh.SamplePosition(destination, out var ground, teleportDistance)) destination = ground.position;
            destination.Y = player.position.Y;
            player.position = destination;
        }
        OpenPortal(portalArrivalEffect, destination);
        yield return waitPortal;
        SetPlayerVisible(true);
    }

    void OpenPortal(Template? template, Vector3 at)
    {
        var portal = AbilityPool.Spawn(template, null);
        if (portal == null) return;
        portal.transform.SetPositionAndRotation(at, Quaternion.Identity);
        AbilityPool.ReturnOrDestroyAfter(portal, template, waitEffect!);
    }

    /// <summary>Hides the character's pictures that are showing, or shows again those a step hid.</summary>
    public void SetPlayerVisible(bool visible)
    {
        if (spriteRenderers == null || hidden == null || isHidden == !visible) return;
        isHidden = !visible;
        for (int i = 0; i < spriteRenderers.Length; i++)
        {
            var r = spriteRenderers[i];
            if (!r.Alive()) continue;
            if (!visible)
            {
                hidden[i] = r.enabled;
                r.enabled = false;
            }
            else if (hidden[i])
            {
                r.enabled = true;
                hidden[i] = false;
            }
        }
    }

    protected override void OnDeactivate() => SetPlayerVisible(true);
}
