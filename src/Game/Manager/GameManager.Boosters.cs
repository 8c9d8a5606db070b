using Platform;

public partial class GameManager
{
    public void ChangeColorToOriginAllMysteryStickman(int buttonIndex) => throw new NotImplementedException();
    public void ColorChanger(int buttonIndex) => throw new NotImplementedException();
    public void EnemySpeedDecreaser(int buttonIndex) => throw new NotImplementedException();
}
