using System.Globalization;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// Keeps a fixed number of money pickups out on the spawn points (objects tagged "SpawnPoint"), at
/// most one a point; a pickup is named after its point's index, and each one taken is replaced at once.
/// </summary>
public sealed class PickupController : Component
{
    public const string SpawnPointTag = Tags.SpawnPoint;

    public SceneObject? pickupPrefab;
    public int numberOfPickups = 12;
    public List<SceneObject> spawnPointList = [];
    public int numberOfSpawnPoints;
    public List<bool> spawnIndexAvailableList = [];
    public int minimumSpawnDelayTime = 1;
    public int maximumSpawnDelayTime = 5;

    protected override void OnCreated()
    {
        spawnPointList = SceneObject.Scene!.FindAllWithTag(SpawnPointTag);
        numberOfSpawnPoints = spawnPointList.Count;
        if (numberOfSpawnPoints < numberOfPickups)
        {
            numberOfPickups = numberOfSpawnPoints;
        }

        spawnIndexAvailableList.Clear();
        for (var i = 0; i < numberOfSpawnPoints; i++)
        {
            spawnIndexAvailableList.Add(true);
        }

        for (var i = 0; i < numberOfPickups; i++)
        {
            SpawnPickup();
        }
    }

    protected override void OnSceneStart() => StartSequence(InitialWait());

    /// <summary>Puts one pickup on a random free spawn point.</summary>
    public void SpawnPickup()
    {
        if (pickupPrefab is null || !spawnIndexAvailableList.Contains(true))
        {
            // Every point is taken (or there is nothing to place): drawing on would never end.
            Log.Write("No free spawn point for a pickup");
            return;
        }

        int index;
        do
        {
            index = Platform.Random.Range(0, numberOfSpawnPoints);
        }
        while (!spawnIndexAvailableList[index]);

        var point = spawnPointList[index];
        var pickup = Clone(pickupPrefab, point.Placement.Position, point.Placement.Rotation);
        pickup.SetParent(point, keepWorldPlacement: true);
        pickup.Name = index.ToString(CultureInfo.InvariantCulture);
        spawnIndexAvailableList[index] = false;
    }

    /// <summary>Takes a live pickup off the field, counts the charge and places a new one.</summary>
    public void Collected(SceneObject pickupCollected)
    {
        if (int.TryParse(pickupCollected.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            && index >= 0 && index < spawnIndexAvailableList.Count)
        {
            spawnIndexAvailableList[index] = true;
        }
        else
        {
            Log.Write($"Pickup {pickupCollected.Path} names no spawn point");
        }

        Log.Write("YOU PICKED UP MONEY!!!");
        BatteryCollect.charge++;
        pickupCollected.Remove();
        SpawnPickup();
    }

    private IEnumerator<Wait> InitialWait()
    {
        yield return Wait.Seconds(Platform.Random.Range(minimumSpawnDelayTime, maximumSpawnDelayTime));
    }
}
