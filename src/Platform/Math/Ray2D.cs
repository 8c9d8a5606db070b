/*
 * The 2D counterpart of Ray: the constructor and the direction setter both normalise, so GetPoint
 * measures real distance along the line. A direction too short to normalise is stored as zero,
 * which makes GetPoint return the origin.
 */
namespace Platform;

/// <summary>A 2D half-line; the direction is kept normalised.</summary>
public struct Ray2D
{
    private Vector2 _origin;
    private Vector2 _direction;

    public Ray2D(Vector2 origin, Vector2 direction)
    {
        _origin = origin;
        _direction = direction.normalized;
    }

    public Vector2 origin
    {
        readonly get => _origin;
        set => _origin = value;
    }

    public Vector2 direction
    {
        readonly get => _direction;
        set => _direction = value.normalized;
    }

    public readonly Vector2 GetPoint(float distance) => _origin + _direction * distance;

    public override readonly string ToString() => $"Origin: {_origin}, Dir: {_direction}";
}
