// Authoring history of a board cell; kept for designers, the game never reads it.
public class CellData
{
    public string cellName = "";
    public List<bool> history = new();
    public List<bool> stickmanMysteryTimes = new();
    public List<bool> isSetManual = new();
}
