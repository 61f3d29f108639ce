using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>The white flash and scale punch of a non-player death, played on real time.</summary>
public static class DeathFlashHelper
{
    static readonly int FlashAmountId = Material.PropertyToID("_FlashAmount");
    static readonly int FlashColorId = Material.PropertyToID("_FlashColor");
    static readonly int ExposureId = Material.PropertyToID("_Exposure");
    static readonly Vector3 Punch = new(0.08f, 0.08f, 0f);

    /// <summary>
    /// Flashes <paramref name="mat"/> white and punches <paramref name="target"/>'s scale; 0.40 s in all. Returns
    /// the started sequence, or none (after calling <paramref name="onComplete"/>) when there is no material.
    /// </summary>
    public static Sequence? PlayDeathFlash(Material? mat, Transform? target, Action? onComplete)
    {
        if (mat == null)
        {
            onComplete?.Invoke();
            return null;
        }
        mat.SetColor(FlashColorId, Color.white);
        mat.SetFloat(FlashAmountId, 0f);
        mat.SetFloat(ExposureId, 1f);

        var seq = Tween.Sequence();
        seq.Append(Tween.MaterialFloat(mat, FlashAmountId, 1.2f, 0.05f).SetEase(Ease.OutExpo));
        seq.Join(Tween.MaterialFloat(mat, ExposureId, 1.6f, 0.05f));
        seq.AppendInterval(0.06f);
        seq.Append(Tween.MaterialFloat(mat, FlashAmountId, 0f, 0.18f).SetEase(Ease.InQuad));
        seq.Join(Tween.MaterialFloat(mat, ExposureId, 1f, 0.18f));
        if (target.Alive()) seq.Join(Tween.PunchScale(target, Punch, 0.29f, 0, 0f));
        seq.SetUpdate(true);
        if (onComplete != null) seq.OnComplete(onComplete);
        return seq;
    }

    /// <summary>Makes <paramref name="r"/> draw with its own material copy.</summary>
    public static void EnsureInstanceMaterial(Renderer? r)
    {
        if (r.Alive()) _ = r.material;
    }
}
