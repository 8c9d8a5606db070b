using Platform;

/// <summary>The base of every pooled object: hiding it puts it back into its pool.</summary>
public class PoolableObject : MonoBehaviour
{
    public ObjectPool? Parent;

    protected override void OnDisable()
    {
        Parent?.ReturnObjectToPool(this);
    }
}
