using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Components;

/// <summary>
/// A developer key of the maps: F9 ends the run at once through the character's own death (the revive disarmed
/// first), so the end of a run and its results can be looked at without playing one out.
/// </summary>
public sealed class RunEndKey : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.F9)) return;
        var player = FindObjectOfType<PlayerController>();
        var health = player != null ? player.GetComponent<HealthSystem>() : null;
        if (health == null) return;
        Log.Info("[Developer] F9: the run ends now.");
        health.allowRevive = false;
        health.Damage(Math.Max(1, health.CurrentHealth), false);
    }
}
