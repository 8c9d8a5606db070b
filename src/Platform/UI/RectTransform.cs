namespace Platform;

/// <summary>
/// The transform of an interface element: a rectangle laid out in its parent's rectangle.
/// Anchors are normalised points of the parent's rectangle, the pivot a normalised point of the element's
/// own, (0, 0) at the bottom left. The anchored position is the pivot's offset from the anchor reference
/// point (the anchors blended by the pivot); the size delta is the size beyond the anchors' span.
/// The local position stays the single truth: the anchored position is read from it, and when a parent's
/// rectangle changes the children move so that their anchored positions stay as they were.
/// On a screen-space canvas world units are screen pixels.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Relayout(value, _anchorMax, _pivot, _sizeDelta);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Relayout(_anchorMin, value, _pivot, _sizeDelta);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => Relayout(_anchorMin, _anchorMax, value, _sizeDelta);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Relayout(_anchorMin, _anchorMax, _pivot, value);
    }

    public Vector2 anchoredPosition
    {
        get
        {
            Vector3 local = localPosition;
            Vector2 reference = AnchorReference(ParentRect(), _anchorMin, _anchorMax, _pivot);
            return new Vector2(local.x - reference.x, local.y - reference.y);
        }
        set
        {
            Vector2 reference = AnchorReference(ParentRect(), _anchorMin, _anchorMax, _pivot);
            localPosition = new Vector3(reference.x + value.x, reference.y + value.y, localPosition.z);
        }
    }

    public Vector3 anchoredPosition3D
    {
        get
        {
            Vector2 a = anchoredPosition;
            return new Vector3(a.x, a.y, localPosition.z);
        }
        set
        {
            Vector2 reference = AnchorReference(ParentRect(), _anchorMin, _anchorMax, _pivot);
            localPosition = new Vector3(reference.x + value.x, reference.y + value.y, value.z);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            Vector2 offset = value - offsetMin;
            Vector2 delta = _sizeDelta - offset;
            Vector2 position = anchoredPosition + Vector2.Scale(offset, Vector2.one - _pivot);
            sizeDelta = delta;
            anchoredPosition = position;
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            Vector2 offset = value - offsetMax;
            Vector2 delta = _sizeDelta + offset;
            Vector2 position = anchoredPosition + Vector2.Scale(offset, _pivot);
            sizeDelta = delta;
            anchoredPosition = position;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect => RectFor(ParentRect().size, _anchorMin, _anchorMax, _pivot, _sizeDelta);

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 parentSize = ParentRect().size;
        Vector2 delta = _sizeDelta;
        int i = axis == Axis.Horizontal ? 0 : 1;
        delta[i] = size - (parentSize[i] * (_anchorMax[i] - _anchorMin[i]));
        sizeDelta = delta;
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] fourCornersArray)
    {
        if (fourCornersArray is null || fourCornersArray.Length < 4)
        {
            throw new ArgumentException("Calling GetWorldCorners with an array that is null or has less than 4 elements.", nameof(fourCornersArray));
        }

        Rect r = rect;
        Matrix4x4 m = localToWorldMatrix;
        fourCornersArray[0] = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f));
        fourCornersArray[1] = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f));
        fourCornersArray[2] = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f));
        fourCornersArray[3] = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>The axis-aligned bounds of the world corners; on a screen-space canvas, screen pixels.</summary>
    public Rect GetScreenRect()
    {
        Rect r = rect;
        Matrix4x4 m = localToWorldMatrix;
        Vector3 a = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f));
        Vector3 b = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f));
        Vector3 c = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f));
        Vector3 d = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f));
        float xMin = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
        float xMax = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float yMin = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
        float yMax = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>Whether a world (screen) point falls inside the rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        Vector3 local = worldToLocalMatrix.MultiplyPoint3x4(new Vector3(screenPoint.x, screenPoint.y, 0f));
        return rect.Contains(new Vector2(local.x, local.y));
    }

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private static Vector2 AnchorReference(Rect parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        Vector2 blend = new(
            anchorMin.x + ((anchorMax.x - anchorMin.x) * pivot.x),
            anchorMin.y + ((anchorMax.y - anchorMin.y) * pivot.y));
        return new Vector2(parentRect.x + (blend.x * parentRect.width), parentRect.y + (blend.y * parentRect.height));
    }

    private static Rect RectFor(Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        float w = sizeDelta.x + ((anchorMax.x - anchorMin.x) * parentSize.x);
        float h = sizeDelta.y + ((anchorMax.y - anchorMin.y) * parentSize.y);
        return new Rect(-pivot.x * w, -pivot.y * h, w, h);
    }

    private void Relayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        Rect before = rect;
        Vector2 held = anchoredPosition;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        anchoredPosition = held;
        RectChanged(before);
    }

    /// <summary>Moves the children so their anchored positions hold in this transform's new rectangle.</summary>
    internal void RectChanged(Rect before)
    {
        Rect after = rect;
        if (before == after)
        {
            return;
        }

        for (int i = 0; i < childCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.ParentRectChanged(before, after);
            }
        }
    }

    private void ParentRectChanged(Rect oldParent, Rect newParent)
    {
        Vector2 oldReference = AnchorReference(oldParent, _anchorMin, _anchorMax, _pivot);
        Vector2 newReference = AnchorReference(newParent, _anchorMin, _anchorMax, _pivot);
        Rect before = RectFor(oldParent.size, _anchorMin, _anchorMax, _pivot, _sizeDelta);
        Vector3 local = localPosition;
        localPosition = new Vector3(local.x - oldReference.x + newReference.x, local.y - oldReference.y + newReference.y, local.z);
        RectChanged(before);
    }
}
