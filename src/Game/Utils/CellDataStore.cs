// Authoring history of a cell; kept for designers, the game never reads it.
public class CellDataStore
{
    public List<bool> history = new();
    public List<bool> stickmanMysteryTimes = new();
    public List<ColorType> colorTypes = new();
    public List<bool> isSetManual = new();
}
