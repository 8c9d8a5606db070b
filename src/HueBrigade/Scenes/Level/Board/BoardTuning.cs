using Platform;

namespace HueBrigade.Scenes.Level;

// The pace of the board, chosen on screen: a stickman every 0.12 s at level start, entry runs of about
// half a second across the board, route steps and slot runs brisk enough to read each step, and towers
// set half a cell above their cell so their base sits on the board. The start point lies below the
// front middle of the board, so the brigade runs in from the king's side.
public static class BoardTuning
{
    public const float SpawnTime = 0.12f;
    public const int MoveSpeed = 14;
    public const float StickmanMoveSpeed = 18f;
    public static readonly Vector3 TowerSpawnPositionOffset = new(0f, 0.15f, 0f);

    public static void Apply(PlayerInput player)
    {
        player.spawnTime = SpawnTime;
        player.moveSpeed = MoveSpeed;
        player.stickmanMoveSpeed = StickmanMoveSpeed;
        player.towerSpawnPositionOffset = TowerSpawnPositionOffset;
        player.attackingAnimationName = BoardStickmanAnimation.Punches.ToList();
    }
}
