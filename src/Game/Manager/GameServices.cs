using Platform;

// The publisher's game-services SDK as the game sees it: one notification per level end.
public interface IGameServices
{
    void LevelEnd(bool levelComplete, float score);
}

public static class GameServices
{
    // Replaced by tests and by hosts that carry a real SDK; a fresh engine gets the events file again.
    public static IGameServices Instance { get; set; } = new EventsFileGameServices();

    static GameServices() => Engine.ResetWithEngine(() => Instance = new EventsFileGameServices());
}
