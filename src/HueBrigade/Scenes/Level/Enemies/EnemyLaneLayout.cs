namespace HueBrigade.Scenes.Level;

// Where an enemy's lane runs, measured from the slot row. Zones are met by the enemy's trigger volume,
// whose board-side face runs ReachFar ahead of the enemy's origin, with the visible body BodyForward ahead;
// the numbers below are positions of the body, turned into zone faces by the helpers at the end.
//
// Along a lane: the body appears far out, walks in at two thirds of full speed, speeds up in the
// acceleration zone, becomes fair game on entering the war zone, and ends the level in the game-over
// zone, still in front of the slots. From the war zone edge to the game-over line an enemy at full
// speed 5 takes about 2.7 s, while a stickman leaving a slot meets it within about a second.
public static class EnemyLaneLayout
{
    public const float SpawnBody = 36f;
    public const float AccelerationStartBody = 30f;
    public const float AccelerationEndBody = 18f;
    public const float WarZoneBody = 15f;
    public const float GameOverBody = 1.5f;
    public const float ZoneWidth = 24f;
    public const float ZoneHeight = 4f;
    public const int FirstWaveSize = 3;

    /// <summary>World z of an enemy origin whose body stands <paramref name="body"/> beyond the slots.</summary>
    public static float OriginZ(float slotZ, float body) => slotZ + body + EnemyTemplate.BodyForward;

    /// <summary>World z of the zone face the enemy's volume touches when its body is at <paramref name="body"/>.</summary>
    public static float FaceZ(float slotZ, float body) => OriginZ(slotZ, body) - EnemyTemplate.ReachFar;
}
