using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM.Samples;

/// <summary>
/// A candy on the board. A press and release under the pointer is a swipe: the candy swaps places with
/// its neighbour in the swipe's main direction, and each candy checks for matches where it lands.
/// </summary>
public class Candy : MonoBehaviour
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public CandyType MyCandyType;
    private Vector2 startPos;

    protected override void OnMouseDown()
    {
        Vector3 pointer = Input.mousePosition;
        startPos = new Vector2(pointer.x, pointer.y);
    }

    protected override void OnMouseUp()
    {
        Vector3 pointer = Input.mousePosition;
        Vector2 d = new Vector2(pointer.x, pointer.y) - startPos;
        float length = d.magnitude;
        Vector2 direction = length > 0.00001f ? d / length : Vector2.zero;
        Move(direction);
    }

    private void Move(Vector2 direction)
    {
        // Snapped to one axis; a release without movement counts as upwards.
        Vector2 step = Mathf.Abs(direction.x) >= 0.5f
            ? new Vector2(Sign(direction.x), 0f)
            : new Vector2(0f, Sign(direction.y));

        Vector3 p = transform.position;
        // The ray starts beyond this candy's own collider and reaches the neighbour 2.5 to 4.5 units away.
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(p.x + (step.x * 2.5f), p.y + (step.y * 2.5f)), step, 2f);
        if (!hit || !hit.collider.gameObject.CompareTag("Candy")) return;

        GameObject other = hit.collider.gameObject;
        Vector3 otherPosition = other.transform.position;
        StartCoroutine(MoveToPos(gameObject, otherPosition));
        StartCoroutine(MoveToPos(other, p));
    }

    private static float Sign(float v) => v < 0f ? -1f : 1f;

    private static IEnumerator MoveToPos(GameObject obj, Vector3 target)
    {
        float t = 0f;
        do
        {
            if (!Exists(obj)) yield break;
            t += Time.deltaTime * 5f;
            obj.transform.position = Vector3.Lerp(obj.transform.position, target, Mathf.Clamp01(t));
            yield return EndOfFrame;
        }
        while (t < 1f);

        CandyManager? manager = CandyManager.Instance;
        if (Exists(manager)) manager!.CheckMatch(target.x, target.y);
    }

    /// <summary>Takes the candy out of every query at once; its object goes a second later.</summary>
    public void DestroyMe()
    {
        BoxCollider2D? box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = false;
        Destroy(gameObject, 1f);
    }
}
