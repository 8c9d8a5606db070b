/// <summary>
/// The tutorial level's reports to the tutorial manager, always about tutorial 0. They are bound
/// to the manager where the tutorial framework is built in.
/// </summary>
public partial class PlayerInput
{
    partial void ReportFirstStageStarted();

    partial void ReportStageCompleted();
}
