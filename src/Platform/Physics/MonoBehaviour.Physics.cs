/*
 * Gives behaviours empty contact and pointer handlers to override, plus internal forwarders for
 * engine code. Contact delivery reads a behaviour's callback flags first and calls a forwarder
 * only when the matching flag is set.
 */
namespace Platform;

// Contact and pointer callbacks. The physics step calls them only on types that override them.
public partial class MonoBehaviour
{
    private PhysicsCallbacks _physicsCallbacks = PhysicsCallbacks.Unknown;

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerStay(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected virtual void OnMouseDown()
    {
    }

    protected virtual void OnMouseUp()
    {
    }

    /// <summary>
    /// Looked up by runtime type on the first read, then kept on the instance. Unknown is distinct
    /// from None, so a type that overrides nothing is remembered too.
    /// </summary>
    internal PhysicsCallbacks PhysicsCallbacks =>
        _physicsCallbacks != PhysicsCallbacks.Unknown ? _physicsCallbacks : _physicsCallbacks = PhysicsCallbackCache.For(GetType());

    /// <summary>
    /// The handlers are protected, so delivery code outside the class hierarchy reaches them
    /// through these forwarders.
    /// </summary>
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void CallCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);
    internal void CallMouseDown() => OnMouseDown();
    internal void CallMouseUp() => OnMouseUp();
}
