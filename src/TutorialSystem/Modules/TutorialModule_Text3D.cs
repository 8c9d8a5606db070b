using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>A text label in the 3D world that runs its decorative animations while shown.</summary>
public class TutorialModule_Text3D : TutorialModule
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>Authoring data: the label shows what the scene gave it.</summary>
    public string text = "";
    public TextMesh? textContent;
    public TweenData TweenData = new();

    protected override IEnumerator ActiveTheModuleEnum()
    {
        TweenData.TweenAnimation(this);
        yield return EndOfFrame;
    }
}
