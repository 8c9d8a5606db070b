using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Relays the contacts that begin on its object, as the other object's tag, to the stage callbacks
/// collected here. Several stages may share one listener.
/// </summary>
public class CollisionListener : MonoBehaviour
{
    public StringAction? CollisionCallbacks;
    public StringAction? TriggerCallbacks;
    public StringAction? Collision2DCallbacks;
    public StringAction? Trigger2DCallbacks;

    protected override void OnTriggerEnter(Collider other) => TriggerCallbacks?.Invoke(other.gameObject.tag);

    protected override void OnCollisionEnter(Collision collision) => CollisionCallbacks?.Invoke(collision.gameObject.tag);

    protected override void OnTriggerEnter2D(Collider2D other) => Trigger2DCallbacks?.Invoke(other.gameObject.tag);

    protected override void OnCollisionEnter2D(Collision2D collision) => Collision2DCallbacks?.Invoke(collision.gameObject.tag);
}
