using System.Collections;
using GasStation.Common;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;

namespace GasStation.Traffic;

/// <summary>
/// Brings customers: whenever the queue is empty a wave of one to three cars follows ten
/// seconds later, sized by how many cars have left at the exit so far.
/// </summary>
public sealed class randomspawncars : Component
{
    public Template[] spawnees = [];
    public Transform? spawnPos;
    public SceneObject? car;
    public int randomInt;

    protected override void OnCreate() => World.Store.SetInt(Keys.DestroyCar, 0);

    protected override void OnFrame()
    {
        Log(NumberText.Of(World.Store.GetInt(Keys.DestroyCar)));
        if (car is not null && car.Transform.ChildCount == 0) StartSequence(carinstantiate());
    }

    public void SpawnRandom()
    {
        // a spawner set up without templates or places spawns nothing rather than failing
        if (spawnees.Length == 0 || spawnPos is null || car is null) return;
        randomInt = World.Random.Range(0, spawnees.Length);
        World.Instantiate(spawnees[randomInt], spawnPos.Position, spawnPos.Rotation, car.Transform);
    }

    bool QueueOccupied => car is null || car.Transform.ChildCount > 0;

    public IEnumerator carinstantiate()
    {
        yield return Wait.Seconds(10f);
        var d = World.Store.GetInt(Keys.DestroyCar);
        // cars gone so far: a multiple of four brings two, of ten (not of four) three, any other count one
        var wave = d % 4 == 0 ? 2 : d % 10 == 0 ? 3 : 1;
        if (wave > 1) Log("5divide");
        if (QueueOccupied) yield break;
        SpawnRandom();
        if (wave > 1) Log("child2");
        for (var n = 1; n < wave; n++)
        {
            yield return Wait.Seconds(2f);
            SpawnRandom();
        }
    }
}
