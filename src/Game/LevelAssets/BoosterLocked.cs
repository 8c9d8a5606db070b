/// <summary>
/// Holds one booster file's values, as DataFiles.LoadBooster returns them.
/// </summary>
public class BoosterLocked
{
    public int reqLevel;
    public string boosterName = "";
    public int boosterIndex;
}
