using Platform;

namespace QUORVA.TUTORIAL_SYSTEM.Samples;

/// <summary>
/// Walks along its forward direction with the raw "Vertical" axis and turns with "Horizontal", through
/// the character mover; every frame it walks it fires its tutorial event trigger.
/// </summary>
public class Player : MonoBehaviour
{
    public const float SPEED = 7.0f;

    public CharacterController? CharacterController;
    public TutorialEventTrigger? MyTutorialEventTrigger;

    protected override void Update()
    {
        // Taken before turning: this frame's step follows the facing the frame began with.
        Vector3 f = transform.forward;
        float v = Input.GetAxisRaw("Vertical");
        transform.Rotate(0f, Input.GetAxisRaw("Horizontal") * 0.5f, 0f);

        Vector3 walk = f * v;
        if (Exists(CharacterController)) CharacterController!.Move(walk * Time.deltaTime * SPEED);

        // Turning on the spot is not walking.
        if (walk.sqrMagnitude >= 1e-10f && Exists(MyTutorialEventTrigger)) MyTutorialEventTrigger!.MyStandardEvent?.Invoke();
    }

    /// <summary>Faces the world's forward again; for buttons and keys.</summary>
    public void ResetRotation() => transform.rotation = Quaternion.identity;
}
