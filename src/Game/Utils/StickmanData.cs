/// <summary>
/// Carries plain values for one stickman and has no behaviour itself.
/// </summary>
public class StickmanData
{
    public ColorType colorType;
    public int cellIndex;
    public bool isMystery;
    public bool isYuplenen;
}
