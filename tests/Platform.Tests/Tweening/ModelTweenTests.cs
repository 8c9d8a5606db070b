/*
 * Steps a HeadlessHost frame by frame to check that tweens on an Image, a CanvasGroup, a
 * RectTransform and a Material arrive exactly at their target values.
 */
using Platform;

namespace Platform.Tests.Tweens;

public class ModelTweenTests
{
    [Fact]
    public void InterfaceTweensFadeMoveAndResizeAndDieWithTheirElement()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var go = new GameObject("panel");
        var image = go.AddComponent<Image>();
        var group = go.AddComponent<CanvasGroup>();
        var rect = (RectTransform)go.transform;
        image.DOFade(0f, 0.5f).SetEase(Ease.Linear);
        group.DOFade(0.5f, 0.5f).SetEase(Ease.Linear);
        rect.DOAnchorPos(new Vector2(100f, 50f), 0.5f);
        rect.DOSizeDelta(new Vector2(300f, 200f), 0.5f);
        // Six frames of 0.1 s give 0.6 s, one frame more than the 0.5 s tweens need.
        host.RunFrames(6);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(0.5f, group.alpha);
        Assert.True(rect.anchoredPosition == new Vector2(100f, 50f));
        Assert.True(rect.sizeDelta == new Vector2(300f, 200f));

        image.DOColor(Color.red, 1f);
        // DOKill returns how many tweens it ended. The image's earlier fade has already finished,
        // so the colour tween alone is counted.
        Assert.Equal(1, image.DOKill());
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void MaterialColourTweenChangesTheSharedMaterial()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var material = new Material("body", Color.white);
        material.DOColor(Color.black, 0.3f).SetEase(Ease.Linear);
        host.RunFrames(4);
        Assert.True(material.color == Color.black);
    }
}
