using Platform;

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

    public static ObjectPool CreateInstance(PoolableObject template, int size, GameObject parent) => throw new NotImplementedException();
    public PoolableObject? GetObject() => throw new NotImplementedException();
    public void ReturnObjectToPool(PoolableObject poolableObject) => throw new NotImplementedException();
}
