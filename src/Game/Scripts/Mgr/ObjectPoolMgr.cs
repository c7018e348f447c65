/*
 * Keeps reusable objects in pools by name. CreateObjectPool registers a pool and fills it with
 * inactive copies, GetObjectFromPool moves one from the idle queue to the handed-out set, and
 * ReturnObjectToPool moves it back. The four dictionaries keyed by pool name gain and lose their
 * entries together, while objToPoolMap leads from an object to its pool. A background loop,
 * running while the manager is enabled, trims idle surplus. ClearAllPools empties everything,
 * after which a pool must be created again before a take.
 */
namespace Vantorglade.Game;

/// <summary>
/// Named pools of inactive objects. They grow when nearly empty, shrink when mostly idle, and go at the end of a challenge.
/// </summary>
public sealed class ObjectPoolMgr : Singleton<ObjectPoolMgr>
{
    /// <summary>The handed-out share at which a take grows the pool.</summary>
    private const float occupancyRate = 0.7f;

    /// <summary>The idle count at which a take grows the pool.</summary>
    private const int minRemaining = 2;

    private const int extendSize = 5;

    /// <summary>Seconds of game time between two trims.</summary>
    private const float shrinkCheckInterval = 10;

    /// <summary>The idle share that a trim cuts a pool back to.</summary>
    private const float shrinkOccupancyRate = 0.3f;

    /// <summary>
    /// Idle objects only, reused in the order they came back.
    /// </summary>
    private readonly Dictionary<string, Queue<SceneObject>> objectPools = [];
    private readonly Dictionary<string, Template> objectDict = [];
    /// <summary>
    /// Handed-out objects only; together with the idle queue this gives a pool's total.
    /// </summary>
    private readonly Dictionary<string, HashSet<SceneObject>> activeSets = [];
    private readonly Dictionary<string, SceneObject> poolTransforms = [];
    /// <summary>
    /// Covers idle and handed-out objects alike, so a return needs no pool name.
    /// </summary>
    private readonly Dictionary<SceneObject, string> objToPoolMap = [];
    private SceneObject? objectPoolParentGO;
    private CancellationTokenSource? shrinkCTS;

    /// <summary>Does nothing when the name is already a pool, so it may be called before every take.</summary>
    public void CreateObjectPool(string poolName, Template? template, int poolSize)
    {
        // ClearAllPools destroys this root, so the first pool created afterwards makes a new one.
        if (!objectPoolParentGO.Exists())
            objectPoolParentGO = Scene.Add(new SceneObject("ObjectPool"));
        if (objectPools.ContainsKey(poolName))
            return;

        var holder = new SceneObject(poolName);
        holder.SetParent(objectPoolParentGO);
        objectPools[poolName] = [];
        activeSets[poolName] = [];
        poolTransforms[poolName] = holder;
        // Without a template the pool is filled with bare objects that bear its name.
        objectDict[poolName] = template ?? EmptyTemplate(poolName);
        // Comes last, because AddCopies looks up the queue, the holder and the template by name.
        AddCopies(poolName, poolSize);
    }

    /// <summary>The object is activated before <paramref name="configure"/> runs.</summary>
    public SceneObject? GetObjectFromPool(string poolName, Action<SceneObject>? configure = null)
    {
        if (!objectPools.TryGetValue(poolName, out Queue<SceneObject>? idle))
        {
            Log.Warning("Please Create ObjPool :" + poolName);
            return null;
        }

        HashSet<SceneObject> handedOut = activeSets[poolName];
        // Both tests count the state before this take. With 3 idle and 7 out, 7 / 10 reaches 0.7
        // and five copies are added; in a pool of 5 the idle count decides first, at 2 left. An
        // empty pool passes the first test, so the division never sees a total of zero.
        if (idle.Count <= minRemaining || (float)handedOut.Count / (idle.Count + handedOut.Count) >= occupancyRate)
            ExtendObjectPool(poolName, extendSize);
        // Callers must expect null here as well as for an unknown name.
        if (!idle.TryDequeue(out SceneObject? taken) || taken.IsDestroyed)
            return null;

        taken.SetActive(true);
        handedOut.Add(taken);
        configure?.Invoke(taken);
        return taken;
    }

    public void ReturnObjectToPool(SceneObject returned)
    {
        if (!objToPoolMap.TryGetValue(returned, out string? poolName))
        {
            Log.Error("Object does not belong to any pool: " + returned.Name);
        }
        else if (!objectPools.TryGetValue(poolName, out Queue<SceneObject>? idle))
        {
            Log.Error(NoSuchPool(poolName));
        }
        else if (!activeSets[poolName].Remove(returned))
        {
            // The handed-out set did not hold it. Queueing it a second time would let two takers
            // share one object.
            Log.Warning("Object already in pool: " + poolName);
        }
        else
        {
            returned.SetActive(false);
            idle.Enqueue(returned);
            // Its user may have moved it elsewhere; under the holder it is destroyed along with
            // the pool.
            returned.SetParent(poolTransforms[poolName]);
        }
    }

    /// <summary>Destroys idle objects, oldest first, but never the last one.</summary>
    public void ShrinkOnePool(string poolName, int targetSize)
    {
        if (objectPools.TryGetValue(poolName, out Queue<SceneObject>? idle))
            DestroyIdle(idle, keep: Math.Max(targetSize, 1));
        else
            Log.Error(NoSuchPool(poolName));
    }

    public void ShrinkAllPools(int targetSize)
    {
        // Shrinking changes the queues but not the dictionary, so its keys can be enumerated
        // meanwhile.
        foreach (string poolName in objectPools.Keys)
            ShrinkOnePool(poolName, targetSize);
    }

    /// <summary>Handed-out objects go too, with their holders.</summary>
    public void ClearAllPools()
    {
        foreach (Queue<SceneObject> idle in objectPools.Values)
            DestroyIdle(idle, keep: 0);

        objectPools.Clear();
        objectDict.Clear();
        activeSets.Clear();
        poolTransforms.Clear();
        objToPoolMap.Clear();
        objectPoolParentGO?.Destroy();
        objectPoolParentGO = null;
    }

    public void ClearPool(string poolName)
    {
        if (!objectPools.Remove(poolName, out Queue<SceneObject>? idle))
        {
            Log.Warning(NoSuchPool(poolName));
            return;
        }

        DestroyIdle(idle, keep: 0);
        objectDict.Remove(poolName);
        activeSets.Remove(poolName);
        poolTransforms[poolName].Destroy();
        poolTransforms.Remove(poolName);
    }

    protected override void OnEnable()
    {
        // A cancelled source cannot be reused, so each enabling makes its own and starts a new
        // loop.
        shrinkCTS = new CancellationTokenSource();
        AutoShrinkLoop(shrinkCTS.Token).Forget();
    }

    protected override void OnDisable()
    {
        shrinkCTS?.Cancel();
        shrinkCTS?.Dispose();
        shrinkCTS = null;
    }

    private static string NoSuchPool(string poolName) => "Object pool with name " + poolName + " does not exist.";

    private static Template EmptyTemplate(string name) => new(name, () => new SceneObject(name));

    /// <summary>
    /// A size of zero or less falls back to extendSize.
    /// </summary>
    private void ExtendObjectPool(string poolName, int size)
    {
        if (!objectPools.ContainsKey(poolName))
            Log.Error(NoSuchPool(poolName));
        else if (!objectDict.ContainsKey(poolName))
            Log.Error("Prefab for pool " + poolName + " does not exist.");
        else
            AddCopies(poolName, size > 0 ? size : extendSize);
    }

    private void AddCopies(string poolName, int count)
    {
        for (int i = 0; i < count; i++)
        {
            SceneObject copy = objectDict[poolName].Instantiate(poolTransforms[poolName]);
            copy.SetActive(false);
            objectPools[poolName].Enqueue(copy);
            objToPoolMap[copy] = poolName;
        }
    }

    /// <summary>
    /// Does nothing when the queue holds no more than the number to keep. Each object leaves
    /// objToPoolMap too, so the map does not hold on to destroyed ones.
    /// </summary>
    private void DestroyIdle(Queue<SceneObject> idle, int keep)
    {
        while (idle.Count > keep)
        {
            SceneObject surplus = idle.Dequeue();
            objToPoolMap.Remove(surplus);
            surplus.Destroy();
        }
    }

    private async Task AutoShrinkLoop(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            // The wait comes first, so nothing is trimmed in the first interval after enabling.
            await Delay.Seconds(shrinkCheckInterval, token);
            AutoShrinkPools();
        }
    }

    private void AutoShrinkPools()
    {
        foreach ((string poolName, Queue<SceneObject> idle) in objectPools)
        {
            int total = idle.Count + activeSets[poolName].Count;
            // A pool with no objects gives NaN here, which the idle count test below keeps out.
            float idleShare = (float)idle.Count / total;
            // The surplus is measured against the total before the trim and rounded down. With 9
            // idle and 3 out the share is 0.75, so floor(0.45 * 12) = 5 go and 4 stay. That is 4
            // of the remaining 7, so the next pass can trim again.
            if (idle.Count >= 2 && idleShare > shrinkOccupancyRate)
                ShrinkOnePool(poolName, idle.Count - (int)MathF.Floor((idleShare - shrinkOccupancyRate) * total));
        }
    }
}
