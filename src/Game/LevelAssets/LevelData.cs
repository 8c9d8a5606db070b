/// <summary>
/// Carries one level's values from DataFiles.LoadLevel to the game.
/// </summary>
public class LevelData
{
    public int levelIndex;
    public int stickmanCount;
    /// <summary>
    /// Used as a count: the spawner adds it to the stickman count to get enemyCount.
    /// </summary>
    public int towerSpawnTime;
    public bool isTutorial;
    public float enenySpawnTime;
    public float enemySpeed;
    public LevelType levelType;
    public bool isSetManual;
    public List<int> sequanceOfMaterials = new();
    public List<StickmanData> stickmanDatas = new();
    public int envIndex;
    public List<TowerData> towerDatas = new();
}
