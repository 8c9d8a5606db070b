using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.Gallery;

/// <summary>
/// The tutorial's pictures as world sprites: the pointing hand tapping a free cell, the arrow bobbing
/// over a free cell and turned to the camera the way the tutorial turns it, and the quest marker over a king.
/// Each hangs from its pivot (fingertip, arrow tip, marker centre) at the point it shows.
/// </summary>
public static class GallerySprites
{
    public static void Build(Transform camera)
    {
        // Turned like the camera, a sprite's face looks straight at it; the hand is turned over to point down.
        var hand = Sprite("Pointing Hand", GeneratedSprites.NormalHand, GalleryLayout.Cell(6, 5) + new Vector3(0, 0.3f, 0), 0.8f);
        hand.rotation = camera.rotation * Quaternion.Euler(0, 0, 180);

        var arrowTip = GalleryLayout.Cell(5, 5) + new Vector3(0, 0.25f, 0);
        var arrow = Sprite("Arrow", GeneratedSprites.Arrow, arrowTip, 0.8f);
        arrow.rotation = Quaternion.LookRotation(camera.position - arrowTip, Vector3.up);
        arrow.gameObject.AddComponent<GalleryBob>();

        float zKing = GalleryLayout.Rows * GalleryLayout.CellSpacing + 4.8f;
        var marker = Sprite("Quest Marker", GeneratedSprites.QuestMarker, new Vector3(0.6f, 1.75f, zKing), 0.8f);
        marker.rotation = camera.rotation;
        marker.GetComponent<SpriteRenderer>()!.sortingOrder = 1;
    }

    private static Transform Sprite(string name, Sprite picture, Vector3 position, float scale)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = Vector3.one * scale;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = picture;
        renderer.castShadows = false;
        return go.transform;
    }
}
