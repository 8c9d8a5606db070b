/*
 * Builds tweens of colour, alpha, position and size from a getter and setter that capture the
 * element, and passes them to DOTween.To. To registers the tween without a target, so the
 * SetTarget call after it is what lets a kill by element find the tween and lets the runner end it
 * once the element is destroyed. The returned handle takes further settings.
 */
namespace Platform;

/// <summary>Tweens of interface elements, sprites and materials; their target is the element tweened.</summary>
public static class ModelShortcutExtensions
{
    /// <summary>Fades a graphic's alpha.</summary>
    public static Tweener DOFade(this Graphic target, float endValue, float duration)
        => DOTween.To(() => target.color.a, a => target.color = WithAlpha(target.color, a), endValue, duration).SetTarget(target);

    /// <summary>
    /// Writes the whole colour, alpha included, so it competes with a DOFade on the same graphic;
    /// the runner goes in creation order, so the later tween's write stands.
    /// </summary>
    public static Tweener DOColor(this Graphic target, Color endValue, float duration)
        => DOTween.To(() => target.color, c => target.color = c, endValue, duration).SetTarget(target);

    /// <summary>Fades a whole group of elements.</summary>
    public static Tweener DOFade(this CanvasGroup target, float endValue, float duration)
        => DOTween.To(() => target.alpha, a => target.alpha = a, endValue, duration).SetTarget(target);

    /// <summary>
    /// Snapping rounds only what is written, the end included: an end of 10.4 arrives at 10. Halves
    /// round to the even number, so 2.5 becomes 2.
    /// </summary>
    public static Tweener DOAnchorPos(this RectTransform target, Vector2 endValue, float duration, bool snapping = false)
        => DOTween.To(() => target.anchoredPosition,
            v => target.anchoredPosition = snapping ? new Vector2(MathF.Round(v.x), MathF.Round(v.y)) : v,
            endValue, duration).SetTarget(target);

    public static Tweener DOSizeDelta(this RectTransform target, Vector2 endValue, float duration)
        => DOTween.To(() => target.sizeDelta, v => target.sizeDelta = v, endValue, duration).SetTarget(target);

    /// <summary>
    /// The setter takes the sprite's colour afresh at each write and replaces its alpha, so red,
    /// green and blue may be changed by other code during the fade.
    /// </summary>
    public static Tweener DOFade(this SpriteRenderer target, float endValue, float duration)
        => DOTween.To(() => target.color.a, a => target.color = WithAlpha(target.color, a), endValue, duration).SetTarget(target);

    public static Tweener DOColor(this SpriteRenderer target, Color endValue, float duration)
        => DOTween.To(() => target.color, c => target.color = c, endValue, duration).SetTarget(target);

    /// <summary>Tweens a material's main colour (every renderer sharing the material shows it).</summary>
    public static Tweener DOColor(this Material target, Color endValue, float duration)
        => DOTween.To(() => target.color, c => target.color = c, endValue, duration).SetTarget(target);

    public static Tweener DOFade(this Material target, float endValue, float duration)
        => DOTween.To(() => target.color.a, a => target.color = WithAlpha(target.color, a), endValue, duration).SetTarget(target);

    private static Color WithAlpha(Color c, float a)
    {
        c.a = a;
        return c;
    }
}
