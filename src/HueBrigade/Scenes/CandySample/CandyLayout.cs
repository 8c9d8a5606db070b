using Platform;
using QUORVA.TUTORIAL_SYSTEM.Samples;

namespace HueBrigade.Scenes.CandySample;

/// <summary>
/// The starting board: 6 × 7 candies 3 units apart, inside the row and column rays of the manager, with no
/// run of three. Two moves are built in: the red candy under the top-left pair goes up (the tutorial's
/// hand shows it), and the green candy on the bottom right comes down.
/// </summary>
public static class CandyLayout
{
    public const float Spacing = 3f;
    public const float Left = 0f;
    public const float Top = 0f;

    public static readonly string[] Rows =
    {
        "BRGPBR",
        "GPBRGP",
        "BRGPBG",
        "RRGBPB",
        "PBRGBR",
        "GBPRBG",
        "BPBGGP",
    };

    public static int Columns => Rows[0].Length;

    public static int RowCount => Rows.Length;

    /// <summary>The candy the hand presses, and where it swipes it to.</summary>
    public static readonly (int c, int r) HintFrom = (2, 4);
    public static readonly (int c, int r) HintTo = (2, 3);

    public static Vector3 Cell(int c, int r) => new(Left + (c * Spacing), Top - (r * Spacing), 1f);

    public static Vector3 Centre => new(Left + ((Columns - 1) * Spacing / 2f), Top - ((RowCount - 1) * Spacing / 2f), 1f);

    public static CandyType TypeAt(int c, int r) => Rows[r][c] switch
    {
        'B' => CandyType.Blue,
        'R' => CandyType.Red,
        'G' => CandyType.Green,
        'P' => CandyType.Purple,
        _ => CandyType.None,
    };
}
