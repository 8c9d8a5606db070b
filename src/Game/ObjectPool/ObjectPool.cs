using Platform;

/// <summary>
/// A fixed set of inactive copies of one template, made once at level start and handed out
/// oldest-returned first. It never grows: an empty pool hands out nothing.
/// </summary>
public class ObjectPool
{
    private readonly PoolableObject _template;
    private readonly int _size;
    private readonly List<PoolableObject> _availableObjectsPool;

    public ObjectPool(PoolableObject template, int size)
    {
        _template = template;
        _size = size;
        _availableObjectsPool = new List<PoolableObject>(Math.Max(size, 0));
    }

    /// <summary>Objects ready to be handed out.</summary>
    public int AvailableCount => _availableObjectsPool.Count;

    public static ObjectPool CreateInstance(PoolableObject template, int size, GameObject parent)
    {
        var pool = new ObjectPool(template, size);
        pool.CreateObjects(parent);
        return pool;
    }

    private void CreateObjects(GameObject parent)
    {
        if (_size < 1)
        {
            return;
        }

        for (int i = 0; i < _size; i++)
        {
            PoolableObject copy = EngineObject.Instantiate(_template, Vector3.zero, Quaternion.identity, parent.transform);
            copy.Parent = this;
            copy.transform.localPosition = Vector3.zero;
            // Hiding runs the copy's disable hook, and that is what puts it into the list.
            copy.gameObject.SetActive(false);
        }
    }

    public PoolableObject? GetObject()
    {
        if (_availableObjectsPool.Count == 0)
        {
            return null;
        }

        PoolableObject first = _availableObjectsPool[0];
        if (EngineObject.Exists(first) && !first.gameObject.activeSelf)
        {
            _availableObjectsPool.RemoveAt(0);
            first.gameObject.SetActive(true);
        }

        return first;
    }

    public void ReturnObjectToPool(PoolableObject poolableObject)
    {
        if (_availableObjectsPool.ContainsSame(poolableObject))
        {
            return;
        }

        _availableObjectsPool.Add(poolableObject);
        poolableObject.gameObject.SetActive(false);
        ForgetDyingEnemy(poolableObject);
    }

    // A dying enemy leaves the slowed list as it goes back; when it was the last slowed one, the
    // slow-down booster (button 1) can be pressed again. Its body stays hidden and it stops walking.
    private static void ForgetDyingEnemy(PoolableObject poolableObject)
    {
        EnemyController? enemy = poolableObject.GetComponent<EnemyController>();
        if (!EngineObject.Exists(enemy) || !enemy.isDie)
        {
            return;
        }

        enemy.enemyQueue = null;
        GameManager? gameManager = enemy._enemySpawnManager?._dataManager?.gameManager;
        if (EngineObject.Exists(gameManager))
        {
            gameManager!.enemyControllers.RemoveSame(enemy);
            GameObject[]? buttons = EngineObject.Exists(gameManager.uiManager) ? gameManager.uiManager.boosterButtons : null;
            if (gameManager.enemyControllers.Count == 0 && buttons != null && buttons.Length > 1 && EngineObject.Exists(buttons[1]))
            {
                Button? button = buttons[1].GetComponent<Button>();
                if (EngineObject.Exists(button))
                {
                    button.interactable = true;
                }
            }
        }

        if (EngineObject.Exists(enemy.skinnedMeshRenderer))
        {
            enemy.skinnedMeshRenderer.gameObject.SetActive(false);
        }

        enemy.enabled = false;
    }
}
