using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Base of the visual modules a stage shows. Showing the module's object starts its activation routine;
/// hiding the object ends every routine on it, which is how modules stop.
/// </summary>
public class TutorialModule : MonoBehaviour
{
    // The module's waits are its own, made with it: a class's shared ones would be made at its first
    // routine, during play.
    private readonly WaitForSeconds _activationDelay = new(0.01f);

    protected WaitForEndOfFrame EndOfFrame { get; } = new();

    // Made when the stage sets its modules up, so the module's first showing in play makes nothing.
    [NonSerialized] private ReadyRoutine? _activation;

    protected bool IsActive { get; private set; }

    /// <summary>Makes the routines of the module's first showing, ahead of play; its stage calls it when set up.</summary>
    public void ReadyRoutines()
    {
        _activation = new ReadyRoutine(ActiveTheModuleEnum);
        ReadyOwnRoutines();
    }

    /// <summary>A module's own routines and waits to make ahead, beside its activation.</summary>
    protected virtual void ReadyOwnRoutines()
    {
    }

    protected sealed override void OnEnable()
    {
        IsActive = true;
        StartCoroutine(_activation?.Take() ?? ActiveTheModuleEnum());
    }

    protected sealed override void OnDisable() => IsActive = false;

    /// <summary>Runs the activation routine once more; for designer bindings.</summary>
    public void ActiveTheModule() => StartCoroutine(ActiveTheModuleEnum());

    protected virtual IEnumerator ActiveTheModuleEnum()
    {
        yield return _activationDelay;
    }
}
