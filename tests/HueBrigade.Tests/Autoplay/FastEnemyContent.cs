using HueBrigade.Scenes.Level;

namespace HueBrigade.Tests.Autoplay;

/// <summary>
/// The shipped levels with every enemy running far faster than anyone can answer, so each attempt is lost
/// at the game-over zone. No level file may say so (the checks bound the speed), so the speed is set on a
/// catalogue read for the purpose; the scene plays it until disposed.
/// </summary>
internal sealed class FastEnemyContent : IDisposable
{
    private readonly IDisposable _scope;

    public FastEnemyContent()
    {
        var catalogue = LevelCatalogue.Load(LevelRulesOfScene.ContentFolder, LevelRulesOfScene.Create());
        foreach (var level in catalogue.Levels.Concat(catalogue.AfterLevels)) level.enemySpeed = 400;
        _scope = LevelDataSource.Use(catalogue);
    }

    public void Dispose() => _scope.Dispose();
}
