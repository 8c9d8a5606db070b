namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>One entry of the manager's module catalogue; designers pick templates from it.</summary>
public struct TutorialModuleStruct
{
    public string Name;
    public TransformSpaceType WorldType;
    public TutorialModule? TutorialModule;
}
