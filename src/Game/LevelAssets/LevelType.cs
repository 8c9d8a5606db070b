// Selects how the load draws the random stickman colours.
public enum LevelType
{
    Default = 0,
    AllInOneColor = 1,
    AllInOtherColor = 2,
}
