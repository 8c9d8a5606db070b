namespace HueBrigade.Scenes.Level;

// Where the level's five fighting slots stand, what the locked ones cost and from which level they open by
// themselves: the first three are open from the start and face the three enemy lanes, the last two form the
// locked chain. SlotRow builds them.
public static class SlotLayout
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
