using System.Globalization;
using System.Numerics;
using Velmora.Engine;

/// <summary>
/// Floating damage numbers over whatever carries it: each hit pops a number up, holds it and fades it out on
/// game time. Numbers live under a child "DamagePopups", so they move and vanish with the damaged object; a
/// number whose show is over is switched off and shown again for a later hit.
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
    /// <summary>Numbers whose show is over, switched off for the next hits.</summary>
    readonly Stack<Number> idle = new();

    // Hits repeat the same small numbers all run long; their texts are made once.
    static readonly string[] NumberTexts = new string[1000];

    /// <summary>One number object, made once and shown again and again.</summary>
    sealed class Number
    {
        public readonly GameObject go;
        public readonly WorldText label;
        /// <summary>Puts the number away when its show ends, completed or cut short.</summary>
        public readonly Action putAway;

        public Number(DamagePopup owner, GameObject go, WorldText label)
        {
            this.go = go;
            this.label = label;
            putAway = () =>
            {
                if (!go.Alive()) return;
                go.SetActive(false);
                if (owner.Alive()) owner.idle.Push(this);
            };
        }
    }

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
        var number = TakeNumber();
        if (number == null) return;
        var t = number.go.transform;
        t.position = transform.position + popupOffset;
        var cam = Camera.main;
        t.rotation = cam.Alive() ? cam.transform.rotation : Quaternion.Identity;

        var label = number.label;
        label.text = TextOf(damageAmount);
        label.color = damageAmount < highDamageThreshold ? normalDamageColor : highDamageColor;

        t.localScale = Vector3.Zero;
        var seq = Tween.Sequence();
        seq.Append(Tween.Scale(t, popScaleAmount, popScaleDuration).SetEase(Ease.OutBack));
        seq.Append(Tween.Scale(t, 1f, popScaleDuration).SetEase(Ease.InQuad));
        seq.AppendInterval(holdDuration);
        seq.Append(Tween.Fade(label, 0f, fadeDuration));
        seq.SetTarget(t).OnKill(number.putAway);
    }

    /// <summary>An idle number switched on again, else a new one; none when the template carries no text.</summary>
    Number? TakeNumber()
    {
        while (idle.Count > 0)
        {
            var reused = idle.Pop();
            if (!reused.go.Alive()) continue;
            reused.go.SetActive(true);
            return reused;
        }
        var go = Instantiate(damagePopupPrefab!, transform.position + popupOffset, Quaternion.Identity, popupParent);
        var label = go.GetComponent<WorldText>();
        if (label == null)
        {
            Log.Warning("[DamagePopup3D] The damage popup template must carry a WorldText component.");
            Destroy(go);
            return null;
        }
        return new Number(this, go, label);
    }

    static string TextOf(int amount)
    {
        if ((uint)amount >= (uint)NumberTexts.Length) return amount.ToString(CultureInfo.InvariantCulture);
        return NumberTexts[amount] ??= amount.ToString(CultureInfo.InvariantCulture);
    }
}
