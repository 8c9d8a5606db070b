/// <summary>
/// Lists the kinds DataFiles.KindOf derives from a path.
/// </summary>
public enum DataFileKind
{
    Level,
    Booster,
    AfterLevels,
}
