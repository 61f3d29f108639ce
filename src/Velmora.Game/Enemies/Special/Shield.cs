using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>A breakable shield with its own points; it disappears when broken and never comes back.</summary>
public class Shield : Behaviour, IDamageable
{
    /// <summary>False once broken.</summary>
    public bool isActive = true;
    public float health;
    public float maxHealth = 100f;
    public readonly Signal onShieldBroke = new();
    /// <summary>A hit that leaves the shield standing.</summary>
    public readonly Signal onShieldHit = new();

    bool filled;

    protected override void Start() => Fill();

    /// <summary>The shield starts full; a hit that comes before its first frame finds it full too.</summary>
    void Fill()
    {
        if (filled) return;
        filled = true;
        health = maxHealth;
    }

    public virtual void Damage(int damage)
    {
        if (!isActive) return;
        Fill();
        health -= damage;
        if (health <= 0f) DeactivateShield();
        else onShieldHit.Invoke();
    }

    void DeactivateShield()
    {
        isActive = false;
        gameObject.SetActive(false);
        onShieldBroke.Invoke();
    }
}
