namespace HueBrigade.Scenes.Level;

// The fighting slots in front of the board. The first three are open from the start and serve the three
// enemy lanes; the last two form a locked chain that opens by level or for money, each one shown only
// once its predecessor is open.
public static class LevelSlots
{
    public const float Z = 7f;
    public const int OpenAtStart = 3;

    public static readonly SlotRow.SlotPlace[] All =
    [
        new(0, -2.5f, 0),
        new(1, 0f, 0),
        new(2, 2.5f, 0),
        new(3, -5f, 150),
        new(4, 5f, 300),
    ];

    // The level index from which each locked slot opens by itself, in chain order.
    public static readonly int[] RequiredLevels = [10, 20];

    // One lane per open slot, in the slots' order.
    public static readonly float[] LaneX = [-2.5f, 0f, 2.5f];
}
