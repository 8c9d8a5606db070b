using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.Level;

// The pointing hand on the interface: it slides up to the guided stickman and taps him, over and over.
// Its waypoint is an empty interface point the marker keeps on the stickman's screen position.
public static class TutorialHand
{
    private static readonly Vector2 HandSize = new(150f, 169f);

    public static TutorialModule_DynamicHand Create(Transform canvas, out Transform point)
    {
        point = UiElements.Rect("Hand Point", canvas, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);

        var module = UiElements.Rect("Pointing Hand", canvas, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero).gameObject;
        module.SetActive(false);
        var hand = module.AddComponent<TutorialModule_DynamicHand>();
        hand.TransformSpace = TransformSpaceType.UI;
        hand.normalHand = GeneratedSprites.NormalHand;
        hand.clickHand = GeneratedSprites.ClickHand;
        hand.speed = 40f;
        hand.waitingTime = 0.45f;
        hand.waitTimeForReplay = 0.4f;
        hand.Points.Add(new HandPointStruct { Point = point, Offset = new Vector3(25f, -70f, 0f), HandEventType = HandEventType.Normal });
        hand.Points.Add(new HandPointStruct { Point = point, Offset = Vector3.zero, HandEventType = HandEventType.Click });

        // The picture hangs from its fingertip, so the waypoint is where the finger touches.
        var picture = UiElements.Rect("Hand", module.transform, new Vector2(0.5f, 0.5f), HandSize, Vector2.zero);
        picture.pivot = GeneratedSprites.NormalHand.pivot;
        picture.anchoredPosition = Vector2.zero;
        var image = picture.gameObject.AddComponent<Image>();
        image.sprite = GeneratedSprites.NormalHand;
        // The hand only shows; the tap goes to the stickman under it.
        image.raycastTarget = false;
        hand.handImage = image;
        return hand;
    }
}
