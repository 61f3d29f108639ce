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

        Func<float> getFlash = () => mat.GetFloat(FlashAmountId);
        Action<float> setFlash = v => mat.SetFloat(FlashAmountId, v);
        Func<float> getExposure = () => mat.GetFloat(ExposureId);
        Action<float> setExposure = v => mat.SetFloat(ExposureId, v);

        var seq = Tween.Sequence();
        seq.Append(Tween.Float(getFlash, setFlash, 1.2f, 0.05f).SetEase(Ease.OutExpo).SetTarget(mat));
        seq.Join(Tween.Float(getExposure, setExposure, 1.6f, 0.05f).SetTarget(mat));
        seq.AppendInterval(0.06f);
        seq.Append(Tween.Float(getFlash, setFlash, 0f, 0.18f).SetEase(Ease.InQuad).SetTarget(mat));
        seq.Join(Tween.Float(getExposure, setExposure, 1f, 0.18f).SetTarget(mat));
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
