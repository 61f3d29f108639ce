namespace Velmora.Scripts;

/// <summary>Something that takes hits without a health component of its own (a breakable shield).</summary>
public interface IDamageable
{
    void Damage(int damage);
}
