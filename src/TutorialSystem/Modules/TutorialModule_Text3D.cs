using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>A text label in the 3D world with decorative animations.</summary>
public class TutorialModule_Text3D : TutorialModule
{

    public string text = "";
    public TextMesh? textContent;
    public TweenData TweenData = new();

    protected override IEnumerator ActiveTheModuleEnum()
    {
        TweenData.TweenAnimation(this);
        yield return EndOfFrame;
    }
}
