using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// What coins and experience orbs share: they lie still until the character enters their reach (their trigger),
/// then fly straight at it and are collected when they reach it. Pickups are triggers only, so they never push
/// the character, and each is collected once, however many contacts or collectors reach it in one frame.
/// Dropped ones are spawned from the host's pool and go back to it when collected; a reused one starts over.
/// </summary>
public abstract class Pickup : Behaviour
{
    /// <summary>The pickup is collected once within this distance of the character's position.</summary>
    const float ContactDistance = 0.35f;

    public float followSpeed = 5f;
    public Transform? player;
    public bool isFollowing;
    bool collected;
    /// <summary>Where the pickup lies in the list of its kind on the map; -1 when it is not in it.</summary>
    internal int slotOnMap = -1;

    /// <summary>Collected already (its destruction waits for the end of the frame).</summary>
    public bool IsCollected => collected;

    protected override void Start()
    {
        player = FindPlayer();
        float s = Rng.Range(0.1f, 0.25f);
        transform.localScale = ScaleFor(s);
    }

    protected override void OnEnable()
    {
        collected = false;
        isFollowing = false;
    }

    protected virtual Transform? FindPlayer() => GameObject.FindWithTag("Player")?.transform;

    protected abstract Vector3 ScaleFor(float s);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) isFollowing = true;
    }

    protected override void Update()
    {
        // Nothing is picked up while time stands still (a reward screen, the pause panel, the results after the
        // character fell this very frame): the experience would resume the game behind the panel.
        if (!isFollowing || collected || !player.Alive() || Time.timeScale == 0f) return;
        var at = transform.position;
        var target = player.position;
        var toward = target - at;
        float step = followSpeed * Time.deltaTime;
        float distance = toward.Length();
        transform.position = distance <= step ? target : at + toward * (step / distance);
        if (distance <= step + ContactDistance) Collect();
    }

    /// <summary>Gives the pickup's worth and removes it; a second call, from any collector, does nothing.</summary>
    public void Collect()
    {
        if (collected) return;
        collected = true;
        OnCollected();
        Despawn(gameObject);
    }

    protected abstract void OnCollected();

    protected static void PlaySound(string name)
    {
        var audio = AudioManager.Existing;
        if (audio.Alive()) audio.Play(name);
    }
}
