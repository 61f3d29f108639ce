using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>The component references an enemy brain works with, set on the template.</summary>
public class Enemy : Behaviour
{
    /// <summary>The body collider; switched off at death, on again at reuse.</summary>
    public Collider? Collider;
    /// <summary>Faces the target; tinted by freezes and slows; hidden by the explosion.</summary>
    public SpriteRenderer? spriteRenderer;
    /// <summary>Drives the bool "Run"; switched off at death, on again at reuse.</summary>
    public Animator? animator;
    public NavMeshAgent? agent;
    public HealthSystem? healthSystem;

    /// <summary>Fills each reference the template left unset with the component of that type on this object.</summary>
    protected void FillUnsetReferences()
    {
        if (!Collider.Alive()) Collider = GetComponent<Collider>();
        if (!spriteRenderer.Alive()) spriteRenderer = GetComponent<SpriteRenderer>();
        if (!animator.Alive()) animator = GetComponent<Animator>();
        if (!agent.Alive()) agent = GetComponent<NavMeshAgent>();
        if (!healthSystem.Alive()) healthSystem = GetComponent<HealthSystem>();
    }
}
