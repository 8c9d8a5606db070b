using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Base of the visual modules a stage shows. Showing the module's object starts its activation routine;
/// hiding the object ends every routine on it, which is how modules stop.
/// </summary>
public class TutorialModule : MonoBehaviour
{
    protected bool IsActive { get; private set; }

    protected sealed override void OnEnable()
    {
        IsActive = true;
        StartCoroutine(ActiveTheModuleEnum());
    }

    protected sealed override void OnDisable() => IsActive = false;

    /// <summary>Runs the activation routine once more; for designer bindings.</summary>
    public void ActiveTheModule() => StartCoroutine(ActiveTheModuleEnum());

    protected virtual IEnumerator ActiveTheModuleEnum()
    {
        yield return new WaitForSeconds(0.01f);
    }
}
