using Velmora.Engine;

/// <summary>The touch of one circle aura object: every enemy inside it is hit at every physics step.</summary>
public class AuraTrigger : Behaviour
{
    /// <summary>The template the aura object goes back to the shared pool under; none destroys it instead.</summary>
    public Template? originalPrefab;
    CircleAuraAbility? ability;
    Transform? player;
    SphereCollider? col;

    public SphereCollider? Collider => col;

    public void Setup(CircleAuraAbility owner, Transform? playerTransform, float radius)
    {
        ability = owner;
        player = playerTransform;
        col = GetComponent<SphereCollider>() ?? gameObject.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = MathF.Max(0.01f, radius);
    }

    protected override void OnTriggerEnter(Collider other) => ApplyEffect(other);

    protected override void OnTriggerStay(Collider other) => ApplyEffect(other);

    void ApplyEffect(Collider other)
    {
        if (!ability.Alive() || !player.Alive()) return;
        ability.ApplyEffect(other, player);
    }
}
