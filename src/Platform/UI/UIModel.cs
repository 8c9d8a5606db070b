namespace Platform;

/// <summary>
/// The enabled canvases and the walks over their trees shared by pointer routing and the renderer:
/// draw order (scene-tree order, canvases by sorting order), group alpha and gates, masks and hit tests.
/// </summary>
internal static class UIModel
{
    public static readonly ComponentList<Canvas> canvases = new();

    private static readonly List<Canvas> s_sortedCanvases = new();
    private static readonly List<Component> s_components = new();
    private static readonly List<Component> s_handlers = new();

    public static RectTransform EnsureRectTransform(GameObject go)
        => go.transform as RectTransform ?? go.AddComponent<RectTransform>();

    public static void UpdateLayouts()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            canvases[i].UpdateLayout();
        }
    }

    /// <summary>The enabled root canvases, lowest sorting order first (ties keep their enabling order).</summary>
    public static List<Canvas> SortedCanvases()
    {
        List<Canvas> sorted = s_sortedCanvases;
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (!c.isRootCanvas)
            {
                continue;
            }

            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].sortingOrder > c.sortingOrder)
            {
                at--;
            }

            sorted.Insert(at, c);
        }

        return sorted;
    }

    /// <summary>Fills the list with the canvas's shown graphics in draw order (parents before children).</summary>
    public static void CollectGraphics(Canvas canvas, List<Graphic> into)
    {
        into.Clear();
        Collect(canvas.transform, into);
    }

    public static float GroupAlpha(Transform t)
    {
        float alpha = 1f;
        for (Transform? at = t; at is not null; at = at.parent)
        {
            if (at.GetComponent<CanvasGroup>() is { enabled: true } group)
            {
                alpha *= group.alpha;
                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    public static bool GroupsAllowInteraction(Transform t)
    {
        for (Transform? at = t; at is not null; at = at.parent)
        {
            if (at.GetComponent<CanvasGroup>() is { enabled: true } group)
            {
                if (!group.interactable)
                {
                    return false;
                }

                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    public static bool GroupsBlockRaycasts(Transform t)
    {
        for (Transform? at = t; at is not null; at = at.parent)
        {
            if (at.GetComponent<CanvasGroup>() is { enabled: true } group)
            {
                if (!group.blocksRaycasts)
                {
                    return false;
                }

                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    /// <summary>The nearest enabled mask above the graphic's own object, and where the graphic shows relative to it.</summary>
    public static MaskRegion GetMaskRegion(Graphic graphic, out Mask? mask)
    {
        mask = null;
        for (Transform? at = graphic.transform.parent; at is not null; at = at.parent)
        {
            if (at.GetComponent<Mask>() is { } m && m.isActiveAndEnabled)
            {
                mask = m;
                break;
            }
        }

        if (mask is null)
        {
            return MaskRegion.None;
        }

        Material material = graphic.renderingMaterial;
        return material.HasProperty(Mask.StencilCompProperty) && material.GetInt(Mask.StencilCompProperty) == Mask.StencilNotEqual
            ? MaskRegion.Outside
            : MaskRegion.Inside;
    }

    /// <summary>Whether the graphic shows at the screen point once its mask is applied.</summary>
    public static bool VisibleAt(Graphic graphic, Vector2 screenPoint)
    {
        MaskRegion region = GetMaskRegion(graphic, out Mask? mask);
        if (region == MaskRegion.None || mask is null)
        {
            return true;
        }

        bool inside = mask.rectTransform.ContainsScreenPoint(screenPoint);
        return region == MaskRegion.Inside ? inside : !inside;
    }

    /// <summary>The top-most graphic that catches a press at the screen point, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        List<Canvas> sorted = SortedCanvases();
        for (int c = sorted.Count - 1; c >= 0; c--)
        {
            Graphic? hit = TopmostAt(sorted[c].transform, screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    // The canvas's shown graphics in reverse draw order (children last to first, each before its
    // parent's own graphics), stopping at the first that catches the press: the top-most one, without
    // listing the tree first.
    private static Graphic? TopmostAt(Transform t, Vector2 screenPoint)
    {
        GameObject go = t.gameObject;
        if (!go._activeInHierarchy)
        {
            return null;
        }

        List<Transform> children = t._children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Graphic? hit = TopmostAt(children[i], screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        List<Component> components = go._components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic g && !g._destroyed && g.enabled
                && g.raycastTarget
                && g.rectTransform.ContainsScreenPoint(screenPoint)
                && GroupsBlockRaycasts(g.transform)
                && VisibleAt(g, screenPoint))
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>The first object from this one upwards that has an enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (Transform? at = start?.transform; at is not null; at = at.parent)
        {
            if (HasHandler<T>(at.gameObject))
            {
                return at.gameObject;
            }
        }

        return null;
    }

    /// <summary>Calls every enabled handler of type T on the object.</summary>
    public static void Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        // Own list: a handler may start other walks over the tree.
        List<Component> list = s_handlers;
        list.Clear();
        target.GetComponents(list);
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T handler && (list[i] is not Behaviour b || b.isActiveAndEnabled))
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, list[i]);
                }
            }
        }

        list.Clear();
    }

    public static void Reset()
    {
        canvases.Clear();
        s_sortedCanvases.Clear();
    }

    private static bool HasHandler<T>(GameObject go)
        where T : class
    {
        List<Component> list = s_components;
        list.Clear();
        go.GetComponents(list);
        bool found = false;
        for (int i = 0; i < list.Count && !found; i++)
        {
            found = list[i] is T && (list[i] is not Behaviour b || b.isActiveAndEnabled);
        }

        list.Clear();
        return found;
    }

    // Reads the objects' own component and child lists: nothing here runs game code that could change them.
    private static void Collect(Transform t, List<Graphic> into)
    {
        GameObject go = t.gameObject;
        if (!go._activeInHierarchy)
        {
            return;
        }

        List<Component> components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && !g._destroyed && g.enabled)
            {
                into.Add(g);
            }
        }

        List<Transform> children = t._children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], into);
        }
    }
}
