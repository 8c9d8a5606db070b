/*
 * Runs ten tweens after asking for room for none, too few or enough of them, and expects the same
 * result each time.
 */
using Platform;

namespace Platform.Tests.Tweens;

public class TweenCapacityTests
{
    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 5)]
    [InlineData(8, 5)]
    public void TweensRunAndEndAsUsualWhateverRoomWasMadeForThem(int capacity, int tweens)
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        DOTween.SetTweensCapacity(capacity);
        var movers = new List<Transform>();
        int completed = 0;
        for (int i = 0; i < tweens; i++)
        {
            Transform t = new GameObject("mover " + i).transform;
            movers.Add(t);
            t.DOMoveX(i + 1, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);
            t.DOScale(2f, 0.5f).SetEase(Ease.Linear);
        }
        // Every mover carries a move and a scale tween, so five movers give ten.
        Assert.Equal(2 * tweens, DOTween.TotalActiveTweens());
        // Eight frames make 0.8 s, well past the 0.5 s duration, so every callback has run by
        // then.
        host.RunFrames(8);
        Assert.Equal(tweens, completed);
        for (int i = 0; i < tweens; i++)
        {
            Assert.Equal(i + 1, movers[i].position.x, 3);
            Assert.Equal(2f, movers[i].localScale.x, 3);
        }
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }
}
