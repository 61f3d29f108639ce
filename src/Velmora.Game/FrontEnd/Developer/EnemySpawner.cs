using Velmora.Engine;

/// <summary>
/// A test spawner for developer mode: Right Arrow creates the next enemy of its list (cyclically) at its spawn
/// point, or at its own position without one.
/// </summary>
public sealed class EnemySpawner : Behaviour
{
    public List<Template?>? enemyPrefabs;
    public Transform? spawnPoint;
    public int spawnIndex;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.RightArrow)) SpawnNextEnemy();
    }

    public void SpawnNextEnemy()
    {
        if (!Application.isDeveloperMode || enemyPrefabs == null || enemyPrefabs.Count == 0) return;
        if (spawnIndex < 0 || spawnIndex >= enemyPrefabs.Count) spawnIndex = 0;
        var template = enemyPrefabs[spawnIndex];
        var at = spawnPoint.Alive() ? spawnPoint.position : transform.position;
        if (template != null) Instantiate(template, at, System.Numerics.Quaternion.Identity);
        spawnIndex++;
    }
}
