/// <summary>
/// Carries plain values for one tower; both lists start empty, not null.
/// </summary>
public class TowerData
{
    public int spawntargetCell;
    public List<ColorType> colorTypes = new();
    public bool isSetManual;
    public int positionIndex;
    public List<int> stickmanCellsOnTheForward = new();
    public int sequenceMaterials;
}
