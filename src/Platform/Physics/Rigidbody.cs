namespace Platform;

/// <summary>
/// A body that lets its colliders (on its object and below it) take part in contacts. Nothing here
/// simulates forces: kinematic bodies are moved by their transform (scripts, tweens), and a
/// non-kinematic body moves only by a velocity set on it. The reported velocity is measured from the
/// body's motion between physics steps, so a body driven by a tween reports how fast it runs.
/// </summary>
public class Rigidbody : Component, IWorldMember
{
    internal int _worldIndex = -1;

    int IWorldMember.WorldIndex
    {
        get => _worldIndex;
        set => _worldIndex = value;
    }
    internal Vector3 _lastPosition;
    internal double _lastSampleTime;
    internal int _lastSampleFrame = -1;
    internal Vector3 _measuredVelocity;
    internal Vector3 _setVelocity;
    internal bool _hasMoveTarget;
    internal Vector3 _moveTarget;
    internal bool _hasRotationTarget;
    internal Quaternion _rotationTarget;

    private bool _isKinematic;

    /// <summary>A kinematic body's solid colliders collide only with non-kinematic bodies.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            // Which pairs the colliders can make changes with it; the world finds this body's colliders again.
            PhysicsWorld.BodiesChanged();
        }
    }

    /// <summary>Kept for scene content; this engine applies no gravity.</summary>
    public bool useGravity = true;

    public float mass = 1f;

    /// <summary>
    /// The body's velocity: for a non-kinematic body the one set on it, else the velocity of its
    /// motion over the last physics steps.
    /// </summary>
    public Vector3 velocity
    {
        get => !isKinematic && _setVelocity != Vector3.zero ? _setVelocity : _measuredVelocity;
        set => _setVelocity = value;
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>Moves the body to a position at the next physics step.</summary>
    public void MovePosition(Vector3 target)
    {
        _moveTarget = target;
        _hasMoveTarget = true;
    }

    /// <summary>Turns the body to a rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion target)
    {
        _rotationTarget = target;
        _hasRotationTarget = true;
    }

    /// <summary>Applies pending moves and a set velocity, then samples the motion once per frame.</summary>
    internal void Advance(float stepTime, double frameTime, int frame)
    {
        Transform t = transform;
        if (_hasMoveTarget)
        {
            t.position = _moveTarget;
            _hasMoveTarget = false;
        }
        if (_hasRotationTarget)
        {
            t.rotation = _rotationTarget;
            _hasRotationTarget = false;
        }
        if (!isKinematic && _setVelocity != Vector3.zero) t.position += _setVelocity * stepTime;

        // Scripts and tweens move bodies once per frame, so motion is sampled at the first step of a
        // frame; a second step in the same frame would see no motion and report a false stop.
        if (frame == _lastSampleFrame) return;
        Vector3 now = t.position;
        double elapsed = frameTime - _lastSampleTime;
        if (_lastSampleFrame >= 0 && elapsed > 1e-9) _measuredVelocity = (now - _lastPosition) / (float)elapsed;
        _lastPosition = now;
        _lastSampleTime = frameTime;
        _lastSampleFrame = frame;
    }

    internal void ResetMotion()
    {
        _lastSampleFrame = -1;
        _measuredVelocity = Vector3.zero;
    }

    internal override void OnEngineEnable() => PhysicsWorld.AddBody(this);

    internal override void OnEngineDisable() => PhysicsWorld.RemoveBody(this);

    internal override void OnCloned(Component original)
    {
        _worldIndex = -1;
        ResetMotion();
    }
}
