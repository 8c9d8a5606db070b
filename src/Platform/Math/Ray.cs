/*
 * Holds a start point and a direction that both the constructor and the direction setter
 * normalise, so the distance given to GetPoint is a true length. A near-zero direction becomes
 * zero, and GetPoint then returns the origin.
 */
namespace Platform;

/// <summary>A half-line; the direction is kept normalised.</summary>
public struct Ray
{
    private Vector3 _origin;
    private Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        _origin = origin;
        _direction = direction.normalized;
    }

    public Vector3 origin
    {
        readonly get => _origin;
        set => _origin = value;
    }

    public Vector3 direction
    {
        readonly get => _direction;
        set => _direction = value.normalized;
    }

    public readonly Vector3 GetPoint(float distance) => _origin + _direction * distance;

    public override readonly string ToString() => $"Origin: {_origin}, Dir: {_direction}";
}
