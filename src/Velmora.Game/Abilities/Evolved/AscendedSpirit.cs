using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards.Evolved;

/// <summary>
/// When the character's second chance brings it back (bound to <see cref="GameEvents.ReviveStarted"/>), pulls
/// every experience orb and coin in the world toward the character for three seconds, so its own pickups
/// collect them. Picking or levelling the card changes nothing else.
/// </summary>
public class AscendedSpirit : CardAbilityBase
{
    const float PullSeconds = 3f;
    const string XpTag = "XP";
    const string CoinTag = "Coin";

    public float attractionSpeed = 20f;

    readonly List<GameObject> pulled = new();
    Action? reviveListener;

    protected override void OnInitialize()
    {
        if (reviveListener != null) return;
        reviveListener = OnSecondChanceTriggered;
        GameEvents.ReviveStarted.AddListener(reviveListener);
    }

    protected override void OnDestroy()
    {
        if (reviveListener != null) GameEvents.ReviveStarted.RemoveListener(reviveListener);
    }

    /// <summary>Starts one more pull (overlapping pulls each move the objects once per frame); nothing while the ability is off.</summary>
    public void OnSecondChanceTriggered()
    {
        if (!this.Alive() || !gameObject.activeInHierarchy) return;
        StartRoutine(PullEverythingRoutine());
    }

    IEnumerator PullEverythingRoutine()
    {
        float timer = 0f;
        do
        {
            float dt = Time.deltaTime;
            timer += dt;
            var target = transform.position;
            float step = attractionSpeed * dt;
            PullTagged(XpTag, target, step);
            PullTagged(CoinTag, target, step);
            yield return null;
        }
        while (timer < PullSeconds);
    }

    void PullTagged(string tag, Vector3 target, float step)
    {
        GameObject.FindGameObjectsWithTag(tag, pulled);
        for (int i = 0; i < pulled.Count; i++)
        {
            var t = pulled[i].transform;
            t.position = VectorExtensions.MoveTowards(t.position, target, step);
        }
        pulled.Clear();
    }
}
