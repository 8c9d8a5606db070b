/*
 * Gives board, lane and target cells a common occupant and index.
 */
using Platform;

public class Cell : MonoBehaviour
{
    public enum StickmanCellType
    {
        Forward = 0,
        Back = 1,
    }

    public Stickman? objectOn;
    public int index;
}
