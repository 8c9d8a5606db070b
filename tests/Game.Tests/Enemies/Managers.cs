using Platform;

namespace Game.Tests.Enemies;

/// <summary>
/// The managers other parts of the game own, created on a hidden holder so that none of their own
/// callbacks run: a test sets the few fields it needs and registers them in their static fields.
/// </summary>
internal sealed class Managers
{
    public readonly GameObject Holder;
    public readonly GameManager Game;
    public readonly DataManager Data;
    public readonly PlayerInput Player;

    public Managers()
    {
        Holder = new GameObject("Managers");
        Holder.SetActive(false);
        Game = Holder.AddComponent<GameManager>();
        Data = Holder.AddComponent<DataManager>();
        Player = Holder.AddComponent<PlayerInput>();
        Game.playerInput = Player;
        Game.dataManager = Data;
        Data._playerInput = Player;
        Data.gameManager = Game;
        Player._dataManager = Data;
        Player._gameManager = Game;
        GameManager.gameManager = Game;
        DataManager.dataManager = Data;
        PlayerInput.playerInput = Player;
    }

    public void SetMoney(int shown, int balance)
    {
        Player.money = shown;
        Player.targetMoney = balance;
    }
}
