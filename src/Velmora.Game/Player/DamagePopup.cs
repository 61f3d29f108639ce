using System.Globalization;
using System.Numerics;
using Velmora.Engine;

/// <summary>
/// Floating damage numbers over whatever carries it: each hit pops a number up, holds it and fades it out on
/// game time. Numbers live under a child "DamagePopups", so they move and vanish with the damaged object.
/// </summary>
public sealed class DamagePopup : Behaviour
{
    /// <summary>The number object; it needs a <see cref="WorldText"/> on its root.</summary>
    public Template? damagePopupPrefab;
    public Vector3 popupOffset = new(0f, 2f, 0f);
    public float popScaleAmount = 1.5f;
    public float popScaleDuration = 0.15f;
    public float holdDuration = 0.1f;
    public float fadeDuration = 0.75f;
    public Color normalDamageColor = new(1f, 1f, 1f, 1f);
    public Color highDamageColor = new(1f, 0f, 0f, 1f);
    /// <summary>Smallest amount shown in <see cref="highDamageColor"/>.</summary>
    public int highDamageThreshold = 30;

    Transform popupParent = null!;

    // Hits repeat the same small numbers all run long; their texts are made once.
    static readonly string[] NumberTexts = new string[1000];

    protected override void Awake()
    {
        var holder = new GameObject("DamagePopups", transform);
        holder.transform.localPosition = Vector3.Zero;
        popupParent = holder.transform;
    }

    public void ShowDamage(int damageAmount)
    {
        if (damagePopupPrefab == null)
        {
            Log.Warning("[DamagePopup3D] The damage popup template is not assigned.");
            return;
        }
        if (!popupParent.Alive()) return;
        var number = Instantiate(damagePopupPrefab, transform.position + popupOffset, Quaternion.Identity, popupParent);
        var cam = Camera.main;
        if (cam.Alive()) number.transform.rotation = cam.transform.rotation;

        var label = number.GetComponent<WorldText>();
        if (label == null)
        {
            Log.Warning("[DamagePopup3D] The damage popup template must carry a WorldText component.");
            Destroy(number);
            return;
        }
        label.text = TextOf(damageAmount);
        label.color = damageAmount < highDamageThreshold ? normalDamageColor : highDamageColor;

        var t = number.transform;
        t.localScale = Vector3.Zero;
        var seq = Tween.Sequence();
        seq.Append(Tween.Scale(t, popScaleAmount, popScaleDuration).SetEase(Ease.OutBack));
        seq.Append(Tween.Scale(t, 1f, popScaleDuration).SetEase(Ease.InQuad));
        seq.AppendInterval(holdDuration);
        seq.Append(Tween.Fade(label, 0f, fadeDuration));
        seq.SetTarget(t).OnComplete(() => Destroy(number));
    }

    static string TextOf(int amount)
    {
        if ((uint)amount >= (uint)NumberTexts.Length) return amount.ToString(CultureInfo.InvariantCulture);
        return NumberTexts[amount] ??= amount.ToString(CultureInfo.InvariantCulture);
    }
}
