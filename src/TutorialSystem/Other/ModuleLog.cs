using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Error lines of the modules go through the manager's coloured log. A module placed in a scene without a
/// manager (a sample or a test fixture) still reports, as a plain engine error.
/// </summary>
internal static class ModuleLog
{
    public static void Error(string message, EngineObject? context)
    {
        TutorialManager? manager = TutorialManager.Instance;
        if (EngineObject.Exists(manager)) manager!.DebugLog(message, context, DebugType.Error);
        else Debug.LogError(message, context);
    }
}
